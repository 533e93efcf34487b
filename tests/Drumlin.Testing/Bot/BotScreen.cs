using System.Text;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Testing;

/// <summary>What the bot reads off the screen: objects by name, the windows that are open, the pads of the field.</summary>
internal static class BotScreen
{
    public const string Main = "Sprite/MainUI";
    public const string Pads = Main + "/place/tanks";

    /// <summary>The first object named <paramref name="name"/> below <paramref name="root"/> that is shown, depth first.</summary>
    public static UiObject? Shown(UiObject? root, string name)
    {
        if (root is null || !root.IsShown)
            return null;
        if (root.Name == name)
            return root;
        if (root is UiComponent comp)
        {
            foreach (UiObject child in comp.Children)
            {
                if (Shown(child, name) is { } found)
                    return found;
            }
        }
        return null;
    }

    /// <summary>Every shown object named <paramref name="name"/> below <paramref name="root"/>.</summary>
    public static IEnumerable<UiObject> AllShown(UiObject? root, string name)
    {
        if (root is null || !root.IsShown)
            yield break;
        if (root.Name == name)
            yield return root;
        if (root is UiComponent comp)
        {
            foreach (UiObject child in comp.Children.ToArray())
            {
                foreach (UiObject found in AllShown(child, name))
                    yield return found;
            }
        }
    }

    /// <summary>Shown in the whole tree and pressable.</summary>
    public static bool Pressable(UiObject? obj) => obj is not null && obj.IsShownInTree && obj.Enabled;

    /// <summary>The window on top of the window and top layers (floating tips aside), or null.</summary>
    public static UiComponent? TopWindow()
    {
        foreach (string layer in new[] { LayerManager.Top, LayerManager.Window })
        {
            if (UiToolkit.Root.GetChild(layer) is not UiComponent comp)
                continue;
            for (int i = comp.NumChildren - 1; i >= 0; i--)
            {
                if (comp.GetChildAt(i) is UiComponent window && window.IsShown && window.Name != TipFloatWin.ComponentName)
                    return window;
            }
        }
        return null;
    }

    /// <summary>The text an object shows: a label's title or a text field's text.</summary>
    public static string TextOf(UiObject? obj) => obj switch
    {
        UiLabel label => label.Title,
        UiText text => text.Text,
        _ => "",
    };

    /// <summary>One pad of the field as the screen shows it.</summary>
    public readonly record struct Pad(int Id, UiComponent View, int Level, bool Boxed)
    {
        public bool Empty => Level == 0 && !Boxed;
        public UiObject? Tank => View.GetChild("tank");
        public UiObject? Box => View.GetChild("box");
    }

    /// <summary>The pads shown on the field, in id order.</summary>
    public static List<Pad> ReadPads()
    {
        var pads = new List<Pad>();
        if (UiToolkit.Root.GetChildByPath(Pads) is not UiComponent layer || !layer.IsShownInTree)
            return pads;
        for (int id = 1; id <= 12; id++)
        {
            if (layer.GetChild("pad" + id) is not UiComponent view || !view.IsShown)
                continue;
            bool boxed = view.GetChild("box") is { IsShown: true };
            UiObject? level = view.GetChild("tankLevel");
            int shownLevel = level is { IsShown: true } && int.TryParse(TextOf(level), out int n) ? n : 0;
            pads.Add(new Pad(id, view, boxed ? 0 : shownLevel, boxed));
        }
        return pads;
    }

    /// <summary>
    /// A line that changes when a press changes what the player sees in a way that matters: the scene, the windows, the
    /// diamonds, the pads, the quick-buy price, the shots left. Gold is left out: income changes it without any press.
    /// </summary>
    public static string Fingerprint(string sceneName)
    {
        var s = new StringBuilder(sceneName);
        foreach (string layer in new[] { LayerManager.Window, LayerManager.Top })
        {
            if (UiToolkit.Root.GetChild(layer) is UiComponent comp)
            {
                foreach (UiObject window in comp.Children)
                    s.Append('|').Append(window.Name);
            }
        }
        s.Append('|').Append(TextOf(UiToolkit.Root.GetChildByPath(Main + "/buyTank")));
        s.Append('|').Append(TextOf(UiToolkit.Root.GetChildByPath(Main + "/gold_diam/diam")));
        foreach (Pad pad in ReadPads())
            s.Append('|').Append(pad.Boxed ? "b" : pad.Level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        s.Append('|').Append(TextOf(UiToolkit.Root.GetChildByPath("Sprite/" + BattleUI.ComponentName + "/paodan")));
        return s.ToString();
    }

    /// <summary>A short description of what is on screen, for the report of a stuck state.</summary>
    public static string Describe(string sceneName) => $"{sceneName}; window {TopWindow()?.Name ?? "none"}; {Fingerprint(sceneName)}";
}
