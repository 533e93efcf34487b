using Drumlin.Engine;
using Drumlin.Engine.Audio;
using Drumlin.Testing;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;

namespace Drumlin.Game.Tests.Ui;

/// <summary>A fresh toolkit and game state over a private resources folder that holds the test package
/// "UiKit" (ui/assets) and its translations; frames are driven by hand.</summary>
public abstract class UiTestBase : IDisposable
{
    public const string Kit = "UiKit";

    protected UiTestBase()
    {
        UiToolkit.Reset();
        Singletons.ResetAll();
        Assets = new TestAssets(Path.Combine(AppContext.BaseDirectory, "ui", "assets"));
        Assets.AddFile("UI/UiKit/click.wav", TestSounds.Wav(0.1));
        AssetFolder.SetRoot(Assets.Root);
        AudioSystem.Use(new SilentAudioDevice(() => 0));
        GameUiSettings.Apply();
    }

    protected TestAssets Assets { get; }

    protected static UiRoot Root => UiToolkit.Root;

    /// <summary>Runs <paramref name="seconds"/> of UI frames of <paramref name="step"/> seconds.</summary>
    protected static void Advance(float seconds, float step = 1 / 60f)
    {
        int frames = (int)MathF.Round(seconds / step);
        for (int i = 0; i < frames; i++)
            UiToolkit.Update(step, step);
    }

    /// <summary>A sprite made from a component of the test package.</summary>
    protected static BaseSprite Sprite(string uiName, string layer = LayerManager.Sprite, bool isHide = false, bool isMatch = true)
    {
        var sprite = new BaseSprite();
        sprite.createUIAsync(Kit, uiName, (Callback?)null, isHide, layer, isMatch);
        return sprite;
    }

    public virtual void Dispose()
    {
        Singletons.ResetAll();
        UiToolkit.Reset();
        AudioSystem.Reset();
        AssetFolder.SetRoot(null);
        Assets.Dispose();
        GC.SuppressFinalize(this);
    }
}
