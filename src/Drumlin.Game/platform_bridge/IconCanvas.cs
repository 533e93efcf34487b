using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Rendering;

namespace Drumlin;

/// <summary>
/// The cross-promotion canvas, drawn straight on the engine's canvas over the game's screens: "bottomIcons" ("Icon01" …
/// "Icon04") in the gaps of the main screen's bottom row of buttons, "topIcons" ("Icon05", "Icon06") down the left edge
/// under the speed-up button. A slot shows only when its group is active and its picture has arrived.
/// </summary>
public sealed class IconCanvas
{
    private const float BottomSize = 84f;
    private const float TopSize = 92f;
    private const float PressedScale = 0.9f;

    // Frames in the look of the main screen's round buttons: cream fill, brown rim, a soft drop shadow.
    private static readonly ShapeStyle _frame = new(CanvasShape.Rectangle, Color.FromHex("#FFF4DC"), Outline: Color.FromHex("#7A4B1E"),
        OutlineWidth: 4f, CornerRadius: 22f, Shadow: Color.FromHex("#00000040"), ShadowOffset: new Vector2(0, 6), ShadowBlur: 6f);

    private IconButton? _pressed;

    public IconCanvas()
    {
        // The bottom row holds home (40–130), shop (330–420) and settings (620–710); two slots fit in each gap.
        float bottomY = 1243f;
        IconButton[] bottom =
        [
            new("Icon01", new Vector2(143, bottomY), BottomSize), new("Icon02", new Vector2(237, bottomY), BottomSize),
            new("Icon03", new Vector2(433, bottomY), BottomSize), new("Icon04", new Vector2(527, bottomY), BottomSize),
        ];
        IconButton[] top = [new("Icon05", new Vector2(30, 324), TopSize), new("Icon06", new Vector2(30, 428), TopSize)];
        Groups = [new IconGroup("bottomIcons", bottom), new IconGroup("topIcons", top)];
    }

    public IReadOnlyList<IconGroup> Groups { get; }

    public IconGroup Group(string name) => Groups.Single(g => g.Name == name);

    public IconButton Button(string name) => Groups.SelectMany(g => g.Buttons).Single(b => b.Name == name);

    /// <summary>Lets go of a press without a click (the canvas stepped aside).</summary>
    public void Release() => SetPressed(null);

    /// <summary>Presses and clicks slots from this frame's pointer events (window pixels).</summary>
    public void HandleInput(IReadOnlyList<InputEvent> events, Letterbox letterbox)
    {
        foreach (InputEvent e in events)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    SetPressed(ShownAt(letterbox.ToDesign(e.Position)));
                    break;
                case InputEventKind.PointerUp:
                    IconButton? released = _pressed;
                    SetPressed(null);
                    if (released != null && ShownAt(letterbox.ToDesign(e.Position)) == released)
                        released.Click();
                    break;
            }
        }
    }

    /// <summary>Draws the shown slots: a frame, the picture inside it, smaller while pressed.</summary>
    public void Draw(ICanvas2D canvas, Letterbox letterbox)
    {
        Matrix3x2 toWindow = letterbox.DesignToWindow;
        foreach (IconButton button in Shown())
        {
            float scale = button.IsPressed ? PressedScale : 1f;
            Vector2 centre = button.Position + new Vector2(button.Size / 2f);
            Matrix3x2 transform = Matrix3x2.CreateTranslation(-button.Size / 2f, -button.Size / 2f) * Matrix3x2.CreateScale(scale)
                * Matrix3x2.CreateTranslation(centre) * toWindow;
            canvas.DrawShape(new CanvasRect(0, 0, button.Size, button.Size), transform, _frame);
            const float inset = 9f;
            canvas.PushClip(new CanvasRect(inset, inset, button.Size - (2 * inset), button.Size - (2 * inset)), transform);
            canvas.DrawImage(button.Image.Sprite!, new CanvasRect(inset, inset, button.Size - (2 * inset), button.Size - (2 * inset)), transform,
                button.IsPressed ? new ImageStyle(Color.FromHex("#DDDDDD")) : ImageStyle.Plain);
            canvas.PopClip();
        }
    }

    private IEnumerable<IconButton> Shown() =>
        Groups.Where(g => g.ActiveSelf).SelectMany(g => g.Buttons).Where(b => b.Image.IsShowing);

    private IconButton? ShownAt(Vector2 designPoint) => Shown().FirstOrDefault(b => b.Contains(designPoint));

    private void SetPressed(IconButton? button)
    {
        if (_pressed != null)
            _pressed.IsPressed = false;
        _pressed = button;
        if (button != null)
            button.IsPressed = true;
    }
}
