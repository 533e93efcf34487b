using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Packages;
using Drumlin.Toolkit.Text;

namespace Drumlin.Toolkit.Objects;

/// <summary>How a loader fits its content into its rectangle.</summary>
public enum LoaderFill
{
    /// <summary>Natural size, aligned.</summary>
    None,
    /// <summary>As large as fits, keeping proportions, aligned.</summary>
    Scale,
    /// <summary>Stretched to the rectangle.</summary>
    ScaleFree,
    ScaleMatchHeight,
    ScaleMatchWidth,
}

/// <summary>Shows what a URL names: a package image, a package component, or (through
/// <see cref="UiConfig.ExternalTextures"/>) a web or file image.</summary>
public sealed class UiLoader : UiComponent, IIconic, IColored
{
    private string? _url;
    private UiTexture? _texture;
    private UiObject? _content;
    private UiRect _contentRect;

    /// <summary>The address shown; none or empty shows nothing. An address that cannot be resolved shows nothing and is logged.</summary>
    public string? Url
    {
        get => _url;
        set
        {
            if (value == _url)
                return;
            _url = value;
            Reload();
        }
    }

    /// <summary>The same as <see cref="Url"/>, for icon gears.</summary>
    public string? Icon
    {
        get => Url;
        set => Url = value;
    }

    /// <summary>The picture shown, or none. Setting it shows that picture and forgets the URL.</summary>
    public UiTexture? Texture
    {
        get => _texture;
        set
        {
            ClearContent();
            _url = null;
            _texture = value;
            UpdateLayout();
        }
    }

    /// <summary>The component shown, when the URL names one.</summary>
    public UiObject? Content => _content;

    public LoaderFill Fill
    {
        get;
        set
        {
            field = value;
            UpdateLayout();
        }
    }

    public HorizontalAlign Align
    {
        get;
        set
        {
            field = value;
            UpdateLayout();
        }
    } = HorizontalAlign.Center;

    public VerticalAlign VerticalAlign
    {
        get;
        set
        {
            field = value;
            UpdateLayout();
        }
    } = VerticalAlign.Middle;

    /// <summary>The loader takes its content's natural size.</summary>
    public bool AutoSize
    {
        get;
        set
        {
            field = value;
            UpdateLayout();
        }
    }

    /// <summary>Tint of a picture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where the content is drawn, in local units.</summary>
    public UiRect ContentRect => _contentRect;

    /// <summary>Resolves the URL again (for example after a web image has arrived).</summary>
    public void Reload()
    {
        ClearContent();
        _texture = null;
        string? url = _url;
        if (string.IsNullOrEmpty(url))
        {
            UpdateLayout();
            return;
        }
        if (url.StartsWith(UiPackages.UrlPrefix, StringComparison.OrdinalIgnoreCase))
        {
            PackageItem? item = UiPackages.GetItemByUrl(url);
            if (item is null)
                Log.Warn($"loader \"{Name}\": nothing at {url}");
            else if (item.Type == PackageItemType.Image)
                _texture = item.Texture;
            else if (item.Type == PackageItemType.Component)
                SetContent(item.Owner.CreateObject(item));
        }
        else
        {
            _texture = UiConfig.ExternalTextures?.Invoke(url);
        }
        UpdateLayout();
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        UpdateLayout();
    }

    protected override void OnDisposing()
    {
        _content = null;
        _texture = null;
        base.OnDisposing();
    }

    protected override void PaintSelf(IUiPainter painter, in Matrix3x2 world, float alpha, bool grayed)
    {
        if (_texture is not null && !_contentRect.IsEmpty)
            painter.DrawImage(new ImageDraw(world, _contentRect, _texture, Color, FillMethod.None, 1, alpha, grayed));
    }

    protected internal override UiObject? HitTest(Vector2 point)
    {
        UiObject? hit = base.HitTest(point);
        if (hit is not null || _texture is null || !IsShown || !Touchable || !TryToLocal(point, out Vector2 local))
            return hit;
        return _contentRect.Contains(local) ? this : null;
    }

    private void SetContent(UiObject? content)
    {
        _content = content;
        if (content is not null)
            AddChild(content);
    }

    private void ClearContent()
    {
        if (_content is null)
            return;
        UiObject old = _content;
        _content = null;
        old.Dispose();
    }

    private bool _layingOut;

    private void UpdateLayout()
    {
        if (_layingOut)
            return;
        Vector2 natural = _texture is not null ? new Vector2(_texture.Width, _texture.Height)
            : _content is not null ? _content.Size
            : Vector2.Zero;
        _layingOut = true;
        if (AutoSize && natural != Vector2.Zero)
            SetSize(natural.X, natural.Y);
        _layingOut = false;
        Vector2 size = natural;
        if (natural.X > 0 && natural.Y > 0)
        {
            float sx = Width / natural.X;
            float sy = Height / natural.Y;
            size = Fill switch
            {
                LoaderFill.Scale => natural * MathF.Min(sx, sy),
                LoaderFill.ScaleFree => Size,
                LoaderFill.ScaleMatchHeight => natural * sy,
                LoaderFill.ScaleMatchWidth => natural * sx,
                _ => natural,
            };
        }
        float x = Align switch
        {
            HorizontalAlign.Center => (Width - size.X) / 2,
            HorizontalAlign.Right => Width - size.X,
            _ => 0,
        };
        float y = VerticalAlign switch
        {
            VerticalAlign.Middle => (Height - size.Y) / 2,
            VerticalAlign.Bottom => Height - size.Y,
            _ => 0,
        };
        _contentRect = new UiRect(x, y, size.X, size.Y);
        if (_content is not null && natural.X > 0 && natural.Y > 0)
        {
            _content.SetPivot(0, 0);
            _content.SetXY(x, y);
            _content.SetScale(size.X / natural.X, size.Y / natural.Y);
        }
    }
}
