/*
 * Checks the order of the layers under the root and the GameCtrl properties that report what lies
 * on them. LayerManager.getInst makes the layers on the current root, and windows or sprites then
 * become children of one of them. A later child of the root lies above an earlier one, so the
 * tests compare child indexes and hit results.
 */
using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;

namespace Drumlin.Game.Tests.Ui;

/// <summary>The four layers under the root and the controller's questions about them.</summary>
public sealed class LayerManagerTests : UiTestBase
{
    [Fact]
    public void The_layers_stack_Sprite_Window_Top_Guide_from_the_bottom()
    {
        LayerManager layers = LayerManager.getInst();

        string[] names = [.. Root.Children.Select(c => c.Name)];

        Assert.Equal(["Sprite", "Window", "Top", "Guide"], names);
        Assert.Same(layers, LayerManager.getInst());
        Assert.All(LayerManager.arr, name => Assert.Equal(Root.Size, layers.getLayer(name)!.Size));
        Assert.Null(layers.getLayer("Popup"));
    }

    [Fact]
    public void A_top_window_lies_above_every_ordinary_window_and_is_reported_until_disposed()
    {
        // The top window is created first, so its place above the other cannot come from the order
        // of creation.
        var top = new TestWindow(isTop: true, openAnimation: false);
        var ordinary = new TestWindow(isTop: false, openAnimation: false);
        Assert.True(GameCtrl.isShowingLayerTop);
        Assert.True(GameCtrl.isShowingLayerUpperWindow);
        Assert.False(GameCtrl.isShowingLayerGuide);

        // The top window's panel is hit where both windows overlap.
        UiObject? hit = Root.HitTestAt(new System.Numerics.Vector2(375, 650));
        Assert.Same(top.win, Ancestor(hit, "win"));
        // The parent of each main view is its layer, so this compares the layers' places under the
        // root.
        Assert.True(Root.GetChildIndex(top.mainView!.Parent!) > Root.GetChildIndex(ordinary.mainView!.Parent!));

        top.CloseImmediate();
        Assert.False(GameCtrl.isShowingLayerTop);
        Assert.False(GameCtrl.isShowingLayerUpperWindow);
    }

    [Fact]
    public void Something_on_the_guide_layer_counts_as_an_upper_window()
    {
        Sprite("Screen", LayerManager.Guide);

        Assert.True(GameCtrl.isShowingLayerGuide);
        Assert.True(GameCtrl.isShowingLayerUpperWindow);
        Assert.False(GameCtrl.isShowingLayerTop);
    }

    [Fact]
    public void After_a_toolkit_reset_the_layers_are_made_again_on_the_new_root()
    {
        LayerManager before = LayerManager.getInst();
        UiToolkit.Reset();

        // Asking for the instance after the reset makes the layers; four children mean that they
        // were added once to the new root.
        LayerManager after = LayerManager.getInst();

        Assert.NotSame(before, after);
        Assert.Equal(4, Root.NumChildren);
    }

    /// <summary>
    /// Climbs from the object itself towards the root and returns the first one with the name, or
    /// null when there is none or the start is null.
    /// </summary>
    private static UiObject? Ancestor(UiObject? obj, string name)
    {
        for (; obj is not null; obj = obj.Parent)
        {
            if (obj.Name == name)
                return obj;
        }
        return null;
    }
}
