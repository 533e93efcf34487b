using Drumlin.Engine;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Packages;

namespace Drumlin;

/// <summary>A screen-level wrapper: builds a whole component from a UI package, sizes it to the screen,
/// puts it on a layer and applies the current language.</summary>
public class BaseSprite : BaseComponent
{
    /// <summary>A completion callback of <see cref="createUIAsync(string, string, CallBack?, bool, string, bool)"/>; it receives an empty argument.</summary>
    public delegate void CallBack(object? arg);

    /// <summary>The completion callback of the last <c>createUIAsync</c>.</summary>
    public CallBack? call;

    /// <summary>The whole component built from the package.</summary>
    public UiComponent? mainView;

    private UiComponent? _view;

    /// <summary>The component the sprite works in; setting it also sets <see cref="BaseComponent.obj"/> and <see cref="BaseComponent.comp"/>.</summary>
    public UiComponent? view
    {
        get => _view;
        set
        {
            _view = value;
            obj = value;
            comp = value;
        }
    }

    /// <summary>Builds component <paramref name="uiName"/> of package <paramref name="packgeName"/> and calls
    /// <paramref name="callback"/> before returning.</summary>
    /// <param name="packgeName">The package; loaded from "UI/" + name when not loaded yet.</param>
    /// <param name="uiName">The component of the package.</param>
    /// <param name="callback">Called when the component is on its layer (not called when it cannot be built).</param>
    /// <param name="isHide">Start hidden (<see cref="SetActive"/> shows it).</param>
    /// <param name="layer">The layer to put it on, top of the others there (see <see cref="LayerManager"/>).</param>
    /// <param name="isMatch">Follow the UI root's size; otherwise scale by root width / 640.</param>
    public void createUIAsync(string packgeName, string uiName, Callback? callback, bool isHide = false,
        string layer = LayerManager.Sprite, bool isMatch = true) =>
        createUIAsync(packgeName, uiName, callback is null ? null : _ => callback(), isHide, layer, isMatch);

    /// <inheritdoc cref="createUIAsync(string, string, Callback?, bool, string, bool)"/>
    public void createUIAsync(string packgeName, string uiName, CallBack? callback, bool isHide = false,
        string layer = LayerManager.Sprite, bool isMatch = true)
    {
        call = callback;
        UiComponent? built = Build(packgeName, uiName);
        if (built is null)
            return;
        mainView = built;
        view = built;

        UiRoot root = UiToolkit.Root;
        if (isMatch)
        {
            built.SetSize(root.Width, root.Height);
            built.AddRelation(root, RelationKind.Size);
        }
        else
        {
            float scale = root.Width / 640f;
            built.SetScale(scale, scale);
        }
        PlaceOnLayer(built, layer);
        if (isHide)
            built.Visible = false;
        Languages.UseLanguage(built);
        call?.Invoke(null);
    }

    /// <summary>Shows or hides <see cref="mainView"/>.</summary>
    public virtual void SetActive(bool value)
    {
        if (mainView is not null)
            mainView.Visible = value;
    }

    /// <summary>Releases what <see cref="BaseComponent.Dispose"/> releases, then the whole component.</summary>
    public override void Dispose()
    {
        base.Dispose();
        if (mainView is not null)
        {
            mainView.Dispose();
            mainView = null;
        }
        _view = null;
    }

    private static UiComponent? Build(string packgeName, string uiName)
    {
        string path = "UI/" + packgeName;
        UiPackage? package = UiPackages.GetPackage(path) ?? UiPackages.GetPackage(packgeName);
        if (package is null)
        {
            Log.Info("到了这里" + path);
            package = UiPackages.AddPackage(path);
            Log.Info("加载资源完成" + path);
        }
        if (package is null)
        {
            Log.Error($"UI: package \"{packgeName}\" could not be loaded; \"{uiName}\" is not built");
            return null;
        }
        UiObject? created = package.CreateObject(uiName);
        if (created is UiComponent component)
            return component;
        created?.Dispose();
        Log.Error($"UI: \"{uiName}\" of package \"{packgeName}\" is not a component that can be built");
        return null;
    }

    private static void PlaceOnLayer(UiComponent built, string layer)
    {
        UiComponent? target = LayerManager.getInst().getLayer(layer);
        if (target is null)
        {
            Log.Warn($"UI: no layer \"{layer}\"; \"{built.Name}\" goes on the root");
            UiToolkit.Root.AddChild(built);
            return;
        }
        target.AddChild(built);
    }
}
