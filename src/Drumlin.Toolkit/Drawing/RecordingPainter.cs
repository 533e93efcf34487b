namespace Drumlin.Toolkit.Drawing;

/// <summary>The headless painter: keeps every call in order, for tests and for measuring a frame without a window.</summary>
public sealed class RecordingPainter : IUiPainter
{
    private readonly List<object> _calls = [];
    private int _clipDepth;

    /// <summary>Every call since the last <see cref="Clear"/>: <see cref="ShapeDraw"/>, <see cref="ImageDraw"/>,
    /// <see cref="TextDraw"/>, <see cref="HostedDraw"/>, <see cref="ClipPush"/> and <see cref="ClipPop"/>.</summary>
    public IReadOnlyList<object> Calls => _calls;

    /// <summary>How many clips are open now; 0 after a balanced frame.</summary>
    public int ClipDepth => _clipDepth;

    /// <summary>Whether calls are kept; turn off to measure the toolkit's own cost.</summary>
    public bool Keep { get; set; } = true;

    public IEnumerable<T> Of<T>() => _calls.OfType<T>();

    public void Clear()
    {
        _calls.Clear();
        _clipDepth = 0;
    }

    public void PushClip(UiRect rootRect)
    {
        _clipDepth++;
        Add(new ClipPush(rootRect));
    }

    public void PopClip()
    {
        _clipDepth--;
        Add(ClipPop.Instance);
    }

    // Each call checks Keep before boxing, so a measuring run allocates nothing here.
    public void DrawShape(in ShapeDraw shape)
    {
        if (Keep)
            _calls.Add(shape);
    }

    public void DrawImage(in ImageDraw image)
    {
        if (Keep)
            _calls.Add(image);
    }

    public void DrawText(in TextDraw text)
    {
        if (Keep)
            _calls.Add(text);
    }

    public void DrawHosted(in HostedDraw hosted)
    {
        if (Keep)
            _calls.Add(hosted);
    }

    private void Add(object call)
    {
        if (Keep)
            _calls.Add(call);
    }

    /// <summary>A recorded <see cref="PushClip"/>.</summary>
    public sealed record ClipPush(UiRect Rect);

    /// <summary>A recorded <see cref="PopClip"/>.</summary>
    public sealed record ClipPop
    {
        public static readonly ClipPop Instance = new();
    }
}
