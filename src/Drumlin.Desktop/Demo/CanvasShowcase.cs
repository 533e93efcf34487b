/*
 * Paints one fixed page of sample widgets through the 2D canvas each time the frame loop raises
 * its UI drawing event. Being enabled or disabled adds or removes the Draw handler, while starting
 * loads the pictures and sets up the view of the hosted object. Draw first stores the current
 * canvas and the matrix from design units to window, then calls one method per widget; these rely
 * on both fields and so must run only from Draw. The order of the calls is the stacking order,
 * with later widgets painted over earlier ones.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Rendering;

namespace Drumlin.Desktop.Demo;

/// <summary>Draws the canvas demo every frame, in units of the 750 × 1334 design fitted into the window.</summary>
public sealed class CanvasShowcase : Behaviour
{
    private static readonly Color _brown = Color.FromHex("#4A2C10");
    private static readonly Color _panelOutline = Color.FromHex("#7A4B1E");
    private static readonly Color _darkOutline = Color.FromHex("#3A2410");

    /// <summary>
    /// Null until OnStart has run, and for good if no object was given. The textures below are
    /// likewise tested before use, so a widget without its picture still draws its shapes and text.
    /// </summary>
    private HostedScene? _hostedView;
    private Texture? _frame;
    private Texture? _bar;
    private Texture? _ring;
    /// <summary>
    /// Maps design units to window pixels; set anew at the top of Draw, like the canvas below.
    /// </summary>
    private Matrix3x2 _design;
    private ICanvas2D _canvas = null!;

    /// <summary>The object shown in the framed 3D window.</summary>
    public SceneObject? Hosted { get; set; }

    protected override void OnEnabled() => FrameLoop.DrawUi += Draw;

    /// <summary>
    /// Must remove the same method that OnEnabled added; otherwise the event would keep this object
    /// referenced and drawing while disabled.
    /// </summary>
    protected override void OnDisabled() => FrameLoop.DrawUi -= Draw;

    protected override void OnStart()
    {
        string folder = DemoPictures.Folder;
        _frame = CanvasImages.Load(Path.Combine(folder, "frame.png"));
        _bar = CanvasImages.Load(Path.Combine(folder, "bar.png"));
        _ring = CanvasImages.Load(Path.Combine(folder, "ring.png"));
        // View reads Hosted without a null test, so it may be called only under this check. Hosted
        // has to be set before the start; an object assigned later gets no view.
        if (Hosted is not null)
            _hostedView = new HostedScene([Hosted], View());
    }

    protected override void OnDestroyed()
    {
        _hostedView?.Dispose();
        // Cleared so that a later Draw would skip the 3D picture instead of using a disposed view.
        _hostedView = null;
    }

    /// <summary>
    /// Looks down at a point 0.45 above the object's position from 1.7 higher and 3 back along z.
    /// For an object at (200, 0, 200) the target is (200, 0.45, 200) and the eye (200, 2.15, 197).
    /// </summary>
    private ViewPoint View()
    {
        Vector3 centre = Hosted!.Transform.Position + new Vector3(0, 0.45f, 0);
        return ViewPoint.LookingAt(centre + new Vector3(0, 1.7f, -3.0f), centre, fieldOfView: 38f);
    }

    private void Draw()
    {
        // Fetched and computed per frame, so the page follows a change of window size.
        _canvas = Canvas2D.Current;
        _design = Letterbox.ForWindow(_canvas.Size).DesignToWindow;

        Background();
        Panel(new CanvasRect(36, 96, 678, 1170));
        // Starts at 56 and ends at 148, so it lies across the panel's top edge at 96 and has to be
        // drawn after the panel. Its side margins are 165 each, which centres it in the 750 width.
        Ribbon(new CanvasRect(165, 56, 420, 92), "画布 Canvas");

        // The two button columns span 78 to 360 and 390 to 672, leaving 42 to the panel's edge on
        // either side and 30 between them.
        Button(new CanvasRect(78, 182, 282, 100), "#66D766", "#2E9E2E", "#1D631D", "开始 Start");
        Button(new CanvasRect(390, 182, 282, 100), "#FFC247", "#F08A00", "#8A4A00", "¥ 1,200 购买");
        VideoButton(new CanvasRect(78, 304, 282, 100));
        Button(new CanvasRect(390, 304, 282, 100), "#66D766", "#2E9E2E", "#1D631D", "禁用 Disabled", grayed: true);

        TextSamples(442);
        NineSliceCard(new CanvasRect(78, 770, 300, 200));
        Hosted3D(new CanvasRect(402, 770, 270, 200));
        ProgressBar(new CanvasRect(78, 1000, 440, 44), 0.65f);
        RadialTimer(new CanvasRect(560, 986, 110, 110), 0.7f);
        Coins(1124);
        Badge(new Vector2(640, 160));
    }

    /// <summary>
    /// Two bands that meet at y 1000 and together cover the 750 × 1334 design; window area outside
    /// the design is not painted here.
    /// </summary>
    private void Background()
    {
        Shape(new CanvasRect(0, 0, 750, 1000), new ShapeStyle(CanvasShape.Rectangle, Color.FromHex("#7FD3FF"), Color.FromHex("#CFF3FF")));
        Shape(new CanvasRect(0, 1000, 750, 334), ShapeStyle.Filled(Color.FromHex("#86CF72")));
    }

    private void Panel(CanvasRect rect) =>
        Shape(rect, new ShapeStyle(CanvasShape.Rectangle, Color.FromHex("#FFF4DC"), Outline: _panelOutline, OutlineWidth: 4,
            CornerRadius: 28, Shadow: Color.FromHex("#00000040"), ShadowOffset: new Vector2(0, 6), ShadowBlur: 6));

    private void Ribbon(CanvasRect rect, string title)
    {
        Shape(rect, new ShapeStyle(CanvasShape.Rectangle, Color.FromHex("#FFB54D"), Color.FromHex("#FF8F1F"),
            Color.FromHex("#8A4A00"), 4, 30, Color.FromHex("#00000033"), new Vector2(0, 5), 4));
        CentredText(rect, title, new TextStyle(44, Color.White, _darkOutline, 3, Bold: true));
    }

    /// <summary>
    /// The grayed flag goes to both the shape and the label, so that the two fade together.
    /// </summary>
    private void Button(CanvasRect rect, string top, string bottom, string outline, string label, bool grayed = false)
    {
        Shape(rect, new ShapeStyle(CanvasShape.Rectangle, Color.FromHex(top), Color.FromHex(bottom), Color.FromHex(outline), 4, 24,
            Color.FromHex("#00000030"), new Vector2(0, 5), 2, grayed));
        CentredText(rect, label, new TextStyle(34, Color.White, _darkOutline, 3, Bold: true, Grayed: grayed));
    }

    private void VideoButton(CanvasRect rect)
    {
        // The empty label makes CentredText return at once; the real label is placed below, clear
        // of the round mark.
        Button(rect, "#5CC0FF", "#1F7FE0", "#0E4F92", "");
        var mark = new CanvasRect(rect.X + 22, rect.Y + 24, 52, 52);
        Shape(mark, new ShapeStyle(CanvasShape.Ellipse, Color.White, Outline: Color.FromHex("#0E4F92"), OutlineWidth: 3));
        Text("▶", new Vector2(mark.X + 15, mark.Y + 7), new TextStyle(32, Color.FromHex("#1F7FE0")));
        // Centres the label in what is left beside the mark. For the button at x 78 with width 282
        // the mark ends at 152, so the label gets 152 to 360.
        CentredText(new CanvasRect(mark.Right, rect.Y, rect.Right - mark.Right, rect.Height), "观看 Watch",
            new TextStyle(32, Color.White, _darkOutline, 3, Bold: true));
    }

    private void TextSamples(float top)
    {
        Text("小号 Small 24 — 合并坦克赚金币", new Vector2(78, top), new TextStyle(24, _brown));
        Text("正文 Body 30 — Merge tanks, earn gold!", new Vector2(78, top + 40), new TextStyle(30, _brown));
        Text("标题 Title 44 — 第 12 关", new Vector2(78, top + 90), new TextStyle(44, _brown, Bold: true));
        // With top at 442 the band covers 600 to 728 and ends before the card row at 770.
        var band = new CanvasRect(60, top + 158, 630, 128);
        Shape(band, new ShapeStyle(CanvasShape.Rectangle, Color.FromHex("#FF7A59"), Color.FromHex("#E0452B"),
            Color.FromHex("#8A2A14"), 4, 20));
        // The two text boxes overlap by 6 units, which does no harm because only their centres
        // count: 38 and 95 below the band's top.
        CentredText(band with { Height = 76 }, "胜利！Victory! 三星", new TextStyle(48, Color.White, _darkOutline, 4, Bold: true));
        CentredText(band with { Y = band.Y + 70, Height = 50 }, "获得 2,500 金币 · You earned 2,500 gold",
            new TextStyle(26, Color.FromHex("#FFF4DC"), _darkOutline, 2));
    }

    private void NineSliceCard(CanvasRect rect)
    {
        if (_frame is not null)
        {
            Image(_frame, rect, new ImageStyle(Color.White, new NineSlice(DemoPictures.FrameBorder, DemoPictures.FrameBorder,
                DemoPictures.FrameBorder, DemoPictures.FrameBorder)));
        }
        CentredText(rect with { Y = rect.Y + 34, Height = 50 }, "九宫格 9-slice", new TextStyle(32, _brown, Bold: true));
        CentredText(rect with { Y = rect.Y + 96, Height = 40 }, "边角不变形", new TextStyle(26, _brown));
        CentredText(rect with { Y = rect.Y + 132, Height = 40 }, "corners keep shape", new TextStyle(24, _brown));
    }

    private void Hosted3D(CanvasRect rect)
    {
        Shape(rect, new ShapeStyle(CanvasShape.Rectangle, Color.FromHex("#DDF4FF"), Color.FromHex("#A9DDF7"),
            _panelOutline, 4, 22));
        if (_hostedView is not null)
        {
            // Recomputed per frame, so the camera keeps its place relative to the object if that
            // moves.
            _hostedView.View = View();
            // Leaves a 6 unit rim and room for the caption. In the 270 × 200 frame at y 770 the
            // picture ends at 924 and the caption box starts at 926.
            var inner = new CanvasRect(rect.X + 6, rect.Y + 6, rect.Width - 12, rect.Height - 52);
            // Each push needs its pop, or the caption and the widgets after it would be clipped to
            // this window too.
            _canvas.PushClip(inner, _design);
            _hostedView.Draw(_canvas, inner, _design, Color.White);
            _canvas.PopClip();
        }
        CentredText(rect with { Y = rect.Bottom - 44, Height = 40 }, "3D 模型 Model", new TextStyle(24, _brown, Bold: true));
    }

    private void ProgressBar(CanvasRect rect, float amount)
    {
        Shape(rect, new ShapeStyle(CanvasShape.Rectangle, Color.FromHex("#5A3A1A"), Color.FromHex("#7A4B1E"),
            Color.FromHex("#3A2410"), 3, rect.Height / 2));
        // The bar stretches with its round ends kept (9-slice); a horizontal fill amount would cut the end square.
        float inner = rect.Height - 10;
        // The minimum width keeps both round ends whole. At height 44 the inner height is 34 and
        // the border scale 34/32, so the two 16 wide ends take 17 each, exactly 34. At 0.65 of a
        // 440 wide bar the fill is 430 × 0.65 = 279.5.
        var fill = new CanvasRect(rect.X + 5, rect.Y + 5, MathF.Max(inner, (rect.Width - 10) * amount), inner);
        if (_bar is not null)
            Image(_bar, fill, new ImageStyle(Color.White, new NineSlice(16, 0, 16, 0), BorderScale: inner / 32f));
        CentredText(rect, $"进度 {amount * 100:0}%", new TextStyle(26, Color.White, _darkOutline, 2.5f, Bold: true));
        Text("能量 Energy", new Vector2(rect.X + 6, rect.Bottom + 10), new TextStyle(24, _brown));
    }

    /// <summary>
    /// The amount drives only the ring; the label is fixed text and does not follow it.
    /// </summary>
    private void RadialTimer(CanvasRect rect, float amount)
    {
        Shape(rect, new ShapeStyle(CanvasShape.Ellipse, Color.FromHex("#FFFFFF"), Outline: _panelOutline, OutlineWidth: 3));
        if (_ring is not null)
            Image(_ring, rect, new ImageStyle(Color.White, Fill: ImageFill.Radial, FillAmount: amount));
        CentredText(rect, "7s", new TextStyle(34, _brown, Bold: true));
    }

    private void Coins(float y)
    {
        string[] labels = ["×10", "×50", "×200"];
        for (int i = 0; i < labels.Length; i++)
        {
            // Coins start at x 90, 290 and 490, the gap leaving room for each label.
            var coin = new CanvasRect(90 + (i * 200), y, 64, 64);
            Shape(coin, new ShapeStyle(CanvasShape.Ellipse, Color.FromHex("#FFE37A"), Color.FromHex("#FFC21F"),
                Color.FromHex("#C88A00"), 5, Shadow: Color.FromHex("#00000030"), ShadowOffset: new Vector2(0, 4)));
            // An inner rim only, since the fill is clear: 18 + 28 + 18 = 64 keeps it concentric
            // with the coin.
            Shape(new CanvasRect(coin.X + 18, coin.Y + 18, 28, 28), new ShapeStyle(CanvasShape.Ellipse, Color.Clear,
                Outline: Color.FromHex("#E0A000"), OutlineWidth: 3));
            Text(labels[i], new Vector2(coin.Right + 12, y + 10), new TextStyle(34, _brown, Bold: true));
        }
    }

    private void Badge(Vector2 centre)
    {
        // The matrices apply from left to right: turn about the origin, move to the centre, then
        // map to the window. Swapping the first two would swing the badge around the design's
        // corner. The angle is in radians, about 12.6 degrees.
        Matrix3x2 rotated = Matrix3x2.CreateRotation(-0.22f) * Matrix3x2.CreateTranslation(centre) * _design;
        // Centred on the origin, so the badge turns about its own middle.
        var rect = new CanvasRect(-62, -26, 124, 52);
        _canvas.DrawShape(rect, rotated, new ShapeStyle(CanvasShape.Rectangle, Color.FromHex("#FF5A7A"), Color.FromHex("#E02850"),
            Color.White, 3, 26, Color.FromHex("#00000040"), new Vector2(0, 4), 3));
        CanvasFonts fonts = _canvas.Fonts;
        var style = new TextStyle(28, Color.White, Color.FromHex("#7A1028"), 2, Bold: true);
        // Measured in bold because the style is bold; a mismatch would put the text off centre.
        float width = fonts.MeasureWidth("新 NEW", style.Size, true);
        _canvas.DrawText("新 NEW", new Vector2(-width / 2, -fonts.LineHeight(style.Size) / 2), rotated, style);
    }

    /// <summary>
    /// This and the next two wrappers add the design matrix, so callers give plain design units.
    /// Badge goes to the canvas directly because it needs its own matrix.
    /// </summary>
    private void Shape(CanvasRect rect, in ShapeStyle style) => _canvas.DrawShape(rect, _design, style);

    private void Image(Texture texture, CanvasRect rect, in ImageStyle style) => _canvas.DrawImage(texture, rect, _design, style);

    private void Text(string text, Vector2 at, in TextStyle style) => _canvas.DrawText(text, at, _design, style);

    private void CentredText(CanvasRect rect, string text, in TextStyle style)
    {
        if (text.Length == 0)
            return;
        CanvasFonts fonts = _canvas.Fonts;
        float width = fonts.MeasureWidth(text, style.Size, style.Bold);
        // Text starts half its width left of the centre and half a line above it: 100 wide text in
        // a box from 78 to 360 starts at 169. Nothing here shrinks or clips, so text wider than
        // the box sticks out equally on both sides.
        var at = new Vector2(rect.Center.X - (width / 2), rect.Center.Y - (fonts.LineHeight(style.Size) / 2));
        _canvas.DrawText(text, at, _design, style);
    }
}
