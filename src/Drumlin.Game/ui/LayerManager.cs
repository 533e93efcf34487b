using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>The four screen layers under the UI root, bottom to top: "Sprite", "Window", "Top", "Guide".</summary>
/// <remarks>Made on first use. When the toolkit's root is replaced (a toolkit reset), the next
/// <see cref="getInst"/> builds the layers again on the new root.</remarks>
public sealed class LayerManager
{
    /// <summary>Full-screen sprites: the main screen, the battle screen.</summary>
    public const string Sprite = "Sprite";

    /// <summary>Ordinary windows.</summary>
    public const string Window = "Window";

    /// <summary>Windows that cover ordinary windows.</summary>
    public const string Top = "Top";

    /// <summary>Tutorial overlays.</summary>
    public const string Guide = "Guide";

    /// <summary>The layers in creation order, which is the stacking order from bottom to top.</summary>
    public static readonly string[] arr = [Sprite, Window, Top, Guide];

    private static LayerManager? _inst;

    private readonly UiRoot _root;

    private LayerManager(UiRoot root)
    {
        _root = root;
        initLayer();
    }

    /// <summary>The instance; the first call creates the layers.</summary>
    public static LayerManager getInst()
    {
        UiRoot root = UiToolkit.Root;
        if (_inst is null || _inst._root != root || _inst._root.IsDisposed)
            _inst = new LayerManager(root);
        return _inst;
    }

    /// <summary>The number of screens and windows on layer <paramref name="name"/>; 0 for an unknown layer.</summary>
    public static int ChildCount(string name) => getInst().getLayer(name)?.NumChildren ?? 0;

    /// <summary>Disposes the layers and everything on them, and forgets the instance (tests, starting over).</summary>
    public static void ResetInstance()
    {
        if (_inst is null)
            return;
        foreach (string name in arr)
            _inst.getLayer(name)?.Dispose();
        _inst = null;
    }

    /// <summary>Adds an empty, full-size component per name of <see cref="arr"/> on top of the root.</summary>
    public void initLayer()
    {
        foreach (string name in arr)
        {
            var layer = new UiComponent { Name = name };
            layer.SetSize(_root.Width, _root.Height);
            layer.AddRelation(_root, RelationKind.Size);
            _root.AddChild(layer);
        }
    }

    /// <summary>The root's child named <paramref name="name"/> as a component, or none.</summary>
    public UiComponent? getLayer(string name) => _root.GetChild(name) as UiComponent;
}
