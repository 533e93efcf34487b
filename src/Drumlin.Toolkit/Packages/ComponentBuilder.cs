/*
 * Builds UI objects from XML designs by walking the element tree and recursing into nested
 * components. A package item's design passes through the depth check, gets an object of its kind,
 * is filled with controllers, children, gears, relations and transitions, and last has its own
 * attributes applied. Children take the same attribute code, so a nested component first receives
 * the values of its design and then those of the element that uses it. Readers pass the object's
 * current value as the fallback, which lets the second round change just what is written. Most
 * mistakes in a design are logged and skipped, so the rest still builds.
 */
using System.Numerics;
using System.Xml.Linq;
using Drumlin.Engine;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Text;

namespace Drumlin.Toolkit.Packages;

/// <summary>Turns component designs (the XML of assets/UI/README.md) into objects.</summary>
internal static class ComponentBuilder
{
    /// <summary>
    /// Counts designs being built inside one another: the outermost enters at depth 0 and the 32nd
    /// at depth 31, so the 33rd is refused. Components written inline, without a src, do not count,
    /// as their depth is bounded by the XML that holds them.
    /// </summary>
    internal const int MaxNesting = 32;

    /// <summary>
    /// Elements that stand among the children but are read by passes of their own; without this set
    /// each would be warned about as an unknown element. Gears and relations inside an inline
    /// component describe that component itself and are read by its parent's build, while items
    /// belong to lists and combo boxes.
    /// </summary>
    private static readonly HashSet<string> _notChildren = ["controller", "transition", "gear", "relation", "item"];

    /// <summary>
    /// Number of BuildFromDesign calls now running. It is shared by nested builds, so each
    /// increment must be paired with a decrement.
    /// </summary>
    private static int _depth;

    /// <summary>
    /// Returns null when the item has no design or the nesting limit is reached.
    /// </summary>
    public static UiComponent? Build(PackageItem item)
    {
        XElement? design = item.GetDesign();
        if (design is null)
            return null;
        UiComponent? component = BuildFromDesign(item, design, item.Name);
        // The outermost component is named after its item; a nested one gets its name from the
        // element that uses it, in ApplyCommon.
        if (component is not null)
            component.Name = item.Name;
        return component;
    }

    /// <summary>Builds a component of <paramref name="item"/> from its design, refusing designs that nest
    /// deeper than <see cref="MaxNesting"/> (a component that contains itself).</summary>
    private static UiComponent? BuildFromDesign(PackageItem item, XElement design, string where)
    {
        if (_depth >= MaxNesting)
        {
            Log.Error($"UI package {item.Owner.Name}: components nest deeper than {MaxNesting} at \"{where}\" (does one contain itself?)");
            return null;
        }
        _depth++;
        // The count must drop even when building throws, or later builds would start too deep and
        // in the end be refused.
        try
        {
            UiComponent component = NewComponent(XmlRead.Str(design, "extension") ?? "component", item.Name);
            component.PackageItem = item;
            // The inside comes first because the attributes act on parts found there: a title
            // needs the bound title child, and a progress bar must record its designed bar size as
            // full before a value shrinks it.
            BuildInside(component, design, item.Owner);
            ApplyKind(component, design, item.Owner);
            return component;
        }
        finally
        {
            _depth--;
        }
    }

    /// <summary>
    /// The extension is matched without regard to case. An unknown one still gives a plain
    /// component, so its children are built and shown.
    /// </summary>
    private static UiComponent NewComponent(string kind, string where) => kind.ToLowerInvariant() switch
    {
        "component" => new UiComponent(),
        "button" => new UiButton(),
        "label" => new UiLabel(),
        "progressbar" => new UiProgressBar(),
        "combobox" => new UiComboBox(),
        _ => Unknown(kind, where),
    };

    private static UiComponent Unknown(string kind, string where)
    {
        Log.Warn($"UI package: \"{where}\" has unknown extension \"{kind}\"; built as a plain component");
        return new UiComponent();
    }

    // Size, controllers, children (with their groups, gears and relations) and transitions of a component.
    private static void BuildInside(UiComponent component, XElement design, UiPackage package)
    {
        // A missing width or height keeps what the new component already has.
        component.SetSize(XmlRead.Float(design, "width", component.Width), XmlRead.Float(design, "height", component.Height));
        ApplyComponentFlags(component, design);

        // Controllers go first because the gears of the children look them up by name.
        foreach (XElement c in design.Elements("controller"))
            AddController(component, c);

        // Children are created in one pass and linked in a second, since a group or relation may
        // name a sibling that stands later in the design. An image with group="g" placed before
        // the group "g" would find nothing in a single pass.
        var created = new List<(UiObject Obj, XElement Element)>();
        foreach (XElement element in design.Elements())
        {
            if (_notChildren.Contains(element.Name.LocalName))
                continue;
            UiObject? child = CreateChild(element, package);
            // A child that cannot be built is left out and its siblings go on.
            if (child is null)
                continue;
            component.AddChild(child);
            created.Add((child, element));
        }
        foreach ((UiObject child, XElement element) in created)
        {
            string? group = XmlRead.Str(element, "group");
            if (group is not null)
            {
                // A child of that name that is not a group gives null as well, and so the same
                // warning.
                child.Group = component.GetChild(group) as UiGroup;
                if (child.Group is null)
                    Log.Warn($"UI package {package.Name}: \"{child.Name}\" names a missing group \"{group}\"");
            }
            foreach (XElement gear in element.Elements("gear"))
                AddGear(component, child, gear, package);
            foreach (XElement relation in element.Elements("relation"))
                AddRelation(component, child, relation);
        }
        foreach (XElement t in design.Elements("transition"))
            component.AddTransition(ReadTransition(component, t));

        // Binding looks the parts up by name, so it has to wait until the children are added.
        // Buttons and combo boxes are labels too and take the first case.
        switch (component)
        {
            case UiLabel label:
                label.BindParts();
                break;
            case UiProgressBar bar:
                bar.BindParts();
                break;
            default:
                break;
        }
        // Started last, when the children, their links and the bound parts are in place for the
        // transition to act on.
        foreach (UiTransition transition in component.Transitions)
        {
            if (transition.AutoPlay)
                transition.Play(times: transition.AutoPlayTimes);
        }
    }

    /// <summary>
    /// Runs for the design and again for an element that uses the component; attributes that are
    /// not written keep their values. Overflow is set before the pane is read, so a pane that comes
    /// with the new mode gets its direction and inertia in the same call. Without a pane, both of
    /// these are ignored.
    /// </summary>
    private static void ApplyComponentFlags(UiComponent component, XElement e)
    {
        component.Overflow = XmlRead.Enum(e, "overflow", component.Overflow);
        component.Opaque = XmlRead.Bool(e, "opaque", component.Opaque);
        if (component.ScrollPane is { } pane)
        {
            pane.Direction = XmlRead.Enum(e, "scroll", pane.Direction);
            pane.Inertia = XmlRead.Bool(e, "inertia", pane.Inertia);
        }
    }

    /// <summary>
    /// Gives null for an unknown tag and for a nested component that could not be built.
    /// </summary>
    private static UiObject? CreateChild(XElement e, UiPackage package)
    {
        string tag = e.Name.LocalName;
        // Tags are matched in lower case as written. A list starts out scrolling, which its
        // overflow attribute can still change in ApplyList.
        UiObject? obj = tag switch
        {
            "graph" => new UiGraph(),
            "image" => new UiImage(),
            "text" => new UiText(),
            "richtext" => new UiRichText(),
            "input" => new UiTextInput(),
            "loader" => new UiLoader(),
            "group" => new UiGroup(),
            "list" => new UiList { Overflow = Overflow.Scroll },
            "component" or "button" or "label" or "progressbar" or "combobox" => CreateNested(e, tag, package),
            _ => null,
        };
        if (obj is null)
        {
            // A known component tag that gave null is a failed build, not an unknown element, so
            // this warning would mislead.
            if (tag is not ("component" or "button" or "label" or "progressbar" or "combobox"))
                Log.Warn($"UI package {package.Name}: unknown element <{tag}> skipped");
            return null;
        }
        // The common attributes go first: ApplyImage names the image in its warning, and a text's
        // fixed size has to be set before ApplyText settles the auto-size.
        ApplyCommon(obj, e);
        ApplyKind(obj, e, package);
        return obj;
    }

    /// <summary>
    /// Without a src the element is its own design and is built in place. With one, the referenced
    /// item supplies the design, and the element's attributes are laid over it afterwards by
    /// CreateChild.
    /// </summary>
    private static UiComponent? CreateNested(XElement e, string tag, UiPackage package)
    {
        string? src = XmlRead.Str(e, "src");
        if (src is null)
        {
            UiComponent inline = NewComponent(tag, tag);
            BuildInside(inline, e, package);
            return inline;
        }
        PackageItem? item = ResolveItem(src, package);
        // The pattern covers both a name that is not found and an item of another type, such as a
        // picture.
        if (item is not { Type: PackageItemType.Component })
        {
            Log.Error($"UI package {package.Name}: <{tag} name=\"{XmlRead.Str(e, "name")}\"> uses missing component \"{src}\"");
            return null;
        }
        XElement? design = item.GetDesign();
        if (design is null)
            return null;
        // A specific tag overrides the design's own extension: a button element whose src is a
        // plain panel becomes a UiButton. The plain component tag leaves the design's choice
        // alone.
        if (tag != "component")
        {
            // The attribute is written to a copy, so the element that GetDesign returned stays
            // unchanged for other uses of the item.
            design = new XElement(design);
            design.SetAttributeValue("extension", tag);
        }
        return BuildFromDesign(item, design, src);
    }

    /// <summary>
    /// Each attribute that is missing falls back to the object's current value, so a nested
    /// component keeps what its design set. Name and position are the exceptions: they become empty
    /// and (0, 0).
    /// </summary>
    private static void ApplyCommon(UiObject obj, XElement e)
    {
        obj.Name = XmlRead.Str(e, "name") ?? "";
        // A pair in "xy" wins over separate "x" and "y", which serve as its fallback.
        Vector2 position = XmlRead.Pair(e, "xy", new Vector2(XmlRead.Float(e, "x", 0), XmlRead.Float(e, "y", 0)));
        obj.SetXY(position.X, position.Y);
        // With just one side written, the other keeps its current length; with neither, the size
        // is not touched, so a picture can bring its own.
        if (XmlRead.Has(e, "width") || XmlRead.Has(e, "height"))
            obj.SetSize(XmlRead.Float(e, "width", obj.Width), XmlRead.Float(e, "height", obj.Height));
        Vector2 pivot = XmlRead.Pair(e, "pivot", obj.Pivot);
        obj.SetPivot(pivot.X, pivot.Y, XmlRead.Bool(e, "anchor", obj.PivotAsAnchor));
        obj.Scale = XmlRead.Pair(e, "scale", obj.Scale);
        obj.Rotation = XmlRead.Float(e, "rotation", obj.Rotation);
        obj.Alpha = XmlRead.Float(e, "alpha", obj.Alpha);
        obj.Visible = XmlRead.Bool(e, "visible", obj.Visible);
        obj.Grayed = XmlRead.Bool(e, "grayed", obj.Grayed);
        obj.Touchable = XmlRead.Bool(e, "touchable", obj.Touchable);
        obj.Draggable = XmlRead.Bool(e, "draggable", obj.Draggable);
        // Assigned only when written, so an element without it leaves the state as it was.
        if (XmlRead.Has(e, "enabled"))
            obj.Enabled = XmlRead.Bool(e, "enabled", true);
    }

    /// <summary>
    /// Called with the design's root element and with the element that places an object.
    /// </summary>
    private static void ApplyKind(UiObject obj, XElement e, UiPackage package)
    {
        switch (obj)
        {
            case UiGraph graph:
                ApplyGraph(graph, e);
                break;
            case UiImage image:
                ApplyImage(image, e, package);
                break;
            // Also takes rich texts and inputs, which derive from UiText; ApplyText treats their
            // differences itself.
            case UiText text:
                ApplyText(text, e);
                break;
            case UiLoader loader:
                ApplyLoader(loader, e, package);
                break;
            case UiList list:
                ApplyList(list, e, package);
                break;
            // Combo boxes and buttons are also labels, so their cases have to stand above the
            // label case to be reached.
            case UiComboBox combo:
                ApplyLabel(combo, e, package);
                ApplyCombo(combo, e, package);
                break;
            case UiButton button:
                ApplyLabel(button, e, package);
                button.Mode = XmlRead.Enum(e, "mode", button.Mode);
                button.Selected = XmlRead.Bool(e, "selected", button.Selected);
                break;
            case UiLabel label:
                ApplyLabel(label, e, package);
                break;
            // Each setter redraws the bar, which works because BindParts has already run. With min
            // 0, max 200 and value 50 the ratio is 0.25, so a bar designed 120 wide ends at 30.
            case UiProgressBar bar:
                bar.Min = XmlRead.Float(e, "min", (float)bar.Min);
                bar.Max = XmlRead.Float(e, "max", (float)bar.Max);
                bar.Value = XmlRead.Float(e, "value", (float)bar.Value);
                bar.TitleType = XmlRead.Enum(e, "titleType", bar.TitleType);
                break;
            default:
                break;
        }
        // Lists are left out because ApplyList has read these attributes already and derives the
        // scroll direction from the layout, too.
        if (obj is UiComponent component and not UiList)
            ApplyComponentFlags(component, e);
    }

    private static void ApplyGraph(UiGraph graph, XElement e)
    {
        string? shape = XmlRead.Str(e, "shape");
        // "roundrect" is no shape of its own: it is a rectangle whose rounding comes from the
        // "radius" attribute. Other names are read as ShapeKind, and a missing one keeps the
        // present shape.
        graph.Shape = shape?.ToLowerInvariant() switch
        {
            null => graph.Shape,
            "roundrect" => ShapeKind.Rect,
            _ => XmlRead.Enum(e, "shape", graph.Shape),
        };
        graph.Fill = XmlRead.Color(e, "fill", graph.Fill);
        // Touched only when written, so that a graph without an end colour keeps its own setting.
        if (XmlRead.Has(e, "fillEnd"))
            graph.FillEnd = XmlRead.Color(e, "fillEnd", graph.Fill);
        graph.Outline = XmlRead.Color(e, "outline", graph.Outline);
        graph.OutlineWidth = XmlRead.Float(e, "outlineWidth", graph.OutlineWidth);
        graph.CornerRadius = XmlRead.Float(e, "radius", graph.CornerRadius);
        graph.Shadow = XmlRead.Color(e, "shadow", graph.Shadow);
        graph.ShadowOffset = XmlRead.Pair(e, "shadowOffset", graph.ShadowOffset);
    }

    private static void ApplyImage(UiImage image, XElement e, UiPackage package)
    {
        string? src = XmlRead.Str(e, "src");
        if (src is not null)
        {
            PackageItem? item = ResolveItem(src, package);
            if (item is { Type: PackageItemType.Image })
            {
                image.Texture = item.Texture;
                // The picture's own size applies only when the element gives neither side;
                // otherwise ApplyCommon has already set the size and it must not be overwritten.
                if (!XmlRead.Has(e, "width") && !XmlRead.Has(e, "height"))
                    image.SetSize(item.Width, item.Height);
            }
            else
            {
                Log.Warn($"UI package {package.Name}: image \"{image.Name}\" uses missing picture \"{src}\"");
            }
        }
        // Colour and fill are applied even when the picture is missing.
        image.Color = XmlRead.Color(e, "color", image.Color);
        image.FillMethod = XmlRead.Enum(e, "fill", image.FillMethod);
        image.FillAmount = XmlRead.Float(e, "fillAmount", image.FillAmount);
    }

    private static void ApplyText(UiText text, XElement e)
    {
        // The auto-size comes first, so that a fixed size from the attributes survives the format change.
        // A text given a width keeps its size unless it asks for an auto-size.
        TextAutoSize defaultSize = XmlRead.Has(e, "width") && text is not UiTextInput ? TextAutoSize.None : text.AutoSize;
        text.AutoSize = XmlRead.Enum(e, "autoSize", defaultSize);
        // The whole format is assigned at once, so an auto-sized text is laid out again at most
        // once here instead of once per property. A font size below 1 becomes 1, and a negative
        // outline becomes 0.
        text.Format = text.Format with
        {
            Font = XmlRead.Str(e, "font") ?? text.Font,
            FontSize = MathF.Max(1, XmlRead.Float(e, "fontSize", text.FontSize)),
            Color = XmlRead.Color(e, "color", text.Color),
            OutlineColor = XmlRead.Color(e, "outline", text.OutlineColor),
            OutlineWidth = MathF.Max(0, XmlRead.Float(e, "outlineWidth", text.OutlineWidth)),
            Bold = XmlRead.Bool(e, "bold", text.Bold),
        };
        text.Align = XmlRead.Enum(e, "align", text.Align);
        text.VerticalAlign = XmlRead.Enum(e, "valign", text.VerticalAlign);
        text.SingleLine = XmlRead.Bool(e, "singleLine", text.SingleLine);
        text.LineSpacing = XmlRead.Float(e, "lineSpacing", text.LineSpacing);
        // Rich text turns markup on in its constructor, and the attribute is not allowed to change
        // that.
        if (text is not UiRichText)
            text.UseMarkup = XmlRead.Bool(e, "markup", text.UseMarkup);
        text.TextId = XmlRead.Str(e, "textId") ?? text.TextId;
        // Set after format, wrapping and markup, so that new text is first laid out under its
        // final settings.
        text.Text = XmlRead.Str(e, "text") ?? text.Text;
        if (text is UiTextInput input)
        {
            input.Prompt = XmlRead.Str(e, "prompt") ?? input.Prompt;
            // The Text setter adds its glyphs itself, but Prompt is a plain property, so its
            // characters are added here.
            UiGlyphs.Add(input.Prompt);
            input.PromptColor = XmlRead.Color(e, "promptColor", input.PromptColor);
            // A negative limit becomes 0, which means no limit. The designed text is not cut to
            // the limit, as it is checked only while typing.
            input.MaxLength = Math.Max(0, XmlRead.Int(e, "maxLength", input.MaxLength));
            input.Editable = XmlRead.Bool(e, "editable", input.Editable);
        }
    }

    private static void ApplyLoader(UiLoader loader, XElement e, UiPackage package)
    {
        loader.Fill = XmlRead.Enum(e, "fill", loader.Fill);
        loader.Align = XmlRead.Enum(e, "align", loader.Align);
        loader.VerticalAlign = XmlRead.Enum(e, "valign", loader.VerticalAlign);
        loader.Color = XmlRead.Color(e, "color", loader.Color);
        loader.AutoSize = XmlRead.Bool(e, "autoSize", loader.AutoSize);
        string? url = XmlRead.Str(e, "url");
        // The address comes last, so that the fill, alignment, colour and auto-size are already
        // set when the loader receives it.
        if (url is not null)
            loader.Url = ToUrl(url, package);
    }

    /// <summary>
    /// Shared by labels, buttons, combo boxes and list entries. It counts on BindParts having run,
    /// since the title text is a bound part.
    /// </summary>
    private static void ApplyLabel(UiLabel label, XElement e, UiPackage package)
    {
        if (XmlRead.Str(e, "title") is { } title)
            label.Title = title;
        if (XmlRead.Str(e, "icon") is { } icon)
            label.Icon = ToUrl(icon, package);
        if (XmlRead.Has(e, "titleColor"))
            label.Color = XmlRead.Color(e, "titleColor", label.Color);
        // A label without a title text ignores the font size.
        if (label.TitleText is { } titleText)
            titleText.FontSize = XmlRead.Float(e, "titleFontSize", titleText.FontSize);
    }

    private static void ApplyCombo(UiComboBox combo, XElement e, UiPackage package)
    {
        XElement[] items = [.. e.Elements("item")];
        // Written items replace the whole set; an element without any keeps the items its design
        // gave. The three sequences run in parallel, one entry per item: an item with only
        // text="Low" has the value "Low" and no icon.
        if (items.Length > 0)
        {
            combo.SetItems(
                items.Select(i => XmlRead.Str(i, "text") ?? ""),
                items.Select(i => XmlRead.Str(i, "value") ?? XmlRead.Str(i, "text") ?? ""),
                items.Select(i => XmlRead.Str(i, "icon") is { } icon ? ToUrl(icon, package) : null));
        }
        combo.VisibleItemCount = Math.Max(1, XmlRead.Int(e, "visibleItemCount", combo.VisibleItemCount));
        if (XmlRead.Str(e, "dropdown") is { } dropdown)
            combo.DropdownUrl = ToUrl(dropdown, package);
        // The selection follows SetItems because it refers to those items. A written value wins,
        // and selectedIndex is then not read.
        if (XmlRead.Str(e, "value") is { } value)
            combo.Value = value;
        else if (XmlRead.Has(e, "selectedIndex"))
            combo.SelectedIndex = XmlRead.Int(e, "selectedIndex", combo.SelectedIndex);
    }

    private static void ApplyList(UiList list, XElement e, UiPackage package)
    {
        list.Overflow = XmlRead.Enum(e, "overflow", list.Overflow);
        if (list.ScrollPane is { } pane)
        {
            // A written scroll direction wins. Without it, a row layout scrolls horizontally and
            // other layouts keep the pane's direction. The layout is read from the attribute
            // because list.Layout is assigned only further down.
            pane.Direction = XmlRead.Enum(e, "scroll", XmlRead.Enum(e, "layout", ListLayout.Column) == ListLayout.Row
                ? ScrollDirection.Horizontal : pane.Direction);
            pane.Inertia = XmlRead.Bool(e, "inertia", pane.Inertia);
        }
        list.Layout = XmlRead.Enum(e, "layout", list.Layout);
        list.LineGap = XmlRead.Float(e, "lineGap", list.LineGap);
        list.ColumnGap = XmlRead.Float(e, "columnGap", list.ColumnGap);
        // Set before the entries are added, because an entry without a src passes null and leaves
        // the choice of item to the list.
        if (XmlRead.Str(e, "defaultItem") is { } item)
            list.DefaultItem = ToUrl(item, package);
        foreach (XElement entry in e.Elements("item"))
        {
            string? src = XmlRead.Str(entry, "src");
            UiObject? added = list.AddItemFromPool(src is null ? null : ToUrl(src, package));
            // An entry whose item could not be made is skipped, and the following ones are still
            // added.
            if (added is null)
                continue;
            if (XmlRead.Str(entry, "name") is { } name)
                added.Name = name;
            // Title, icon and title styling on an entry have an effect only when the item made for
            // it is a label.
            if (added is UiLabel label)
                ApplyLabel(label, entry, package);
        }
        list.SnapToItem = XmlRead.Bool(e, "snap", list.SnapToItem);
        // Comes after the layout, gaps, default item and designed entries are in place. Writing
        // false does not switch a list back; it merely skips the call.
        if (XmlRead.Bool(e, "virtual", false))
            list.SetVirtual();
    }

    /// <summary>
    /// Without a "selected" attribute the controller stays on the page it starts with.
    /// </summary>
    private static void AddController(UiComponent component, XElement e)
    {
        var controller = new UiController(XmlRead.Str(e, "name") ?? "", XmlRead.List(e, "pages"));
        component.AddController(controller);
        string? selected = XmlRead.Str(e, "selected");
        if (selected is not null)
        {
            int index = controller.GetPageIndex(selected);
            // Selected without notice, as this is the starting state and not a change; the
            // children do not exist yet at this point.
            if (index >= 0)
                controller.Select(index, notify: false);
            else
                Log.Warn($"UI package: controller \"{controller.Name}\" has no page \"{selected}\"");
        }
    }

    /// <summary>
    /// Runs in the second pass, when the controllers exist and the child has its own attributes. A
    /// page entry sets only the values it names and takes the others from the gear's DefaultValue:
    /// in an "xy" gear, a page with just x="40" keeps the default y.
    /// </summary>
    private static void AddGear(UiComponent component, UiObject child, XElement e, UiPackage package)
    {
        string controllerName = XmlRead.Str(e, "controller") ?? "";
        UiController? controller = component.GetController(controllerName);
        if (controller is null)
        {
            Log.Warn($"UI package: gear of \"{child.Name}\" follows a missing controller \"{controllerName}\"");
            return;
        }
        string type = (XmlRead.Str(e, "type") ?? "").ToLowerInvariant();
        // A display gear needs only the list of pages, with no values per page, so it does not go
        // through Fill.
        if (type == "display")
        {
            child.SetGear(new GearDisplay(child, controller, PageIndices(controller, XmlRead.List(e, "pages"))));
            return;
        }
        Gear? gear = type switch
        {
            "xy" => Fill(new GearXY(child, controller), controller, e, (g, p, page) =>
                g.SetValue(p, new Vector2(XmlRead.Float(page, "x", g.DefaultValue.X), XmlRead.Float(page, "y", g.DefaultValue.Y)))),
            "size" => Fill(new GearSize(child, controller), controller, e, (g, p, page) =>
                g.SetValue(p, new Vector2(XmlRead.Float(page, "width", g.DefaultValue.X), XmlRead.Float(page, "height", g.DefaultValue.Y)))),
            "look" => Fill(new GearLook(child, controller), controller, e, (g, p, page) =>
                g.SetValue(p, new LookValue(XmlRead.Float(page, "alpha", g.DefaultValue.Alpha), XmlRead.Float(page, "rotation", g.DefaultValue.Rotation),
                    XmlRead.Bool(page, "grayed", g.DefaultValue.Grayed), XmlRead.Bool(page, "touchable", g.DefaultValue.Touchable)))),
            "text" => Fill(new GearText(child, controller), controller, e, (g, p, page) =>
                g.SetValue(p, XmlRead.Str(page, "text") ?? g.DefaultValue)),
            "icon" => Fill(new GearIcon(child, controller), controller, e, (g, p, page) =>
                g.SetValue(p, XmlRead.Str(page, "icon") is { } icon ? ToUrl(icon, package) : g.DefaultValue)),
            "color" => Fill(new GearColor(child, controller), controller, e, (g, p, page) =>
                g.SetValue(p, XmlRead.Color(page, "color", g.DefaultValue))),
            _ => null,
        };
        if (gear is null)
            Log.Warn($"UI package: gear of \"{child.Name}\" has unknown type \"{type}\"");
        else
            child.SetGear(gear);
    }

    /// <summary>
    /// Calls the reader once for each page entry whose name the controller knows and skips the rest
    /// with a warning. T keeps the concrete gear type, so the readers can use its own SetValue and
    /// DefaultValue; the same gear is returned.
    /// </summary>
    private static T Fill<T>(T gear, UiController controller, XElement e, Action<T, int, XElement> read) where T : Gear
    {
        foreach (XElement page in e.Elements("page"))
        {
            string name = XmlRead.Str(page, "name") ?? "";
            int index = controller.GetPageIndex(name);
            if (index < 0)
                Log.Warn($"UI package: gear of \"{gear.Owner.Name}\" names a missing page \"{name}\" of \"{controller.Name}\"");
            else
                read(gear, index, page);
        }
        return gear;
    }

    /// <summary>
    /// An iterator, so the lookup and its warnings happen while the caller enumerates it, not at
    /// the call. Unknown pages are left out of the result.
    /// </summary>
    private static IEnumerable<int> PageIndices(UiController controller, IEnumerable<string> pages)
    {
        foreach (string page in pages)
        {
            int index = controller.GetPageIndex(page);
            if (index >= 0)
                yield return index;
            else
                Log.Warn($"UI package: display gear names a missing page \"{page}\" of \"{controller.Name}\"");
        }
    }

    private static void AddRelation(UiComponent component, UiObject child, XElement e)
    {
        string target = XmlRead.Str(e, "target") ?? "";
        // An empty or missing target means the containing component; other names are looked up
        // among its children, all of which exist by now.
        UiObject? to = target.Length == 0 ? component : component.GetChild(target);
        if (to is null)
        {
            Log.Warn($"UI package: relation of \"{child.Name}\" to a missing \"{target}\"");
            return;
        }
        RelationKind kinds = RelationKind.None;
        foreach (string kind in XmlRead.List(e, "kinds"))
        {
            // The kinds are combined as flags; an unknown one is skipped and the others still
            // count.
            if (Enum.TryParse(kind, ignoreCase: true, out RelationKind k))
                kinds |= k;
            else
                Log.Warn($"UI package: relation of \"{child.Name}\": unknown kind \"{kind}\"");
        }
        child.AddRelation(to, kinds);
    }

    /// <summary>
    /// One key element may animate several properties and gives one key for each, with the same
    /// target, time and ease: time="0.5" x="10" alpha="0" adds an X key and an Alpha key, both at
    /// 0.5. The target is passed on as a name and is not looked up here.
    /// </summary>
    private static UiTransition ReadTransition(UiComponent component, XElement e)
    {
        var transition = new UiTransition(XmlRead.Str(e, "name") ?? "", component)
        {
            AutoPlay = XmlRead.Bool(e, "autoPlay", false),
            AutoPlayTimes = XmlRead.Int(e, "autoPlayTimes", 1),
        };
        foreach (XElement key in e.Elements("key"))
        {
            string target = XmlRead.Str(key, "target") ?? "";
            // A negative time is moved to the start.
            float time = MathF.Max(0, XmlRead.Float(key, "time", 0));
            EaseType ease = EaseType.Linear;
            string? easeName = XmlRead.Str(key, "ease");
            if (easeName is not null && !Ease.TryParse(easeName, out ease))
                Log.Warn($"UI package: transition \"{transition.Name}\": unknown ease \"{easeName}\", linear used");
            void Add(TransitionProperty property, TweenValue value) => transition.AddKey(target, time, property, value, ease);
            // Presence is tested for each property, because a key with a default value would
            // animate something the design never mentioned.
            if (XmlRead.Has(key, "x"))
                Add(TransitionProperty.X, new TweenValue(XmlRead.Float(key, "x", 0)));
            if (XmlRead.Has(key, "y"))
                Add(TransitionProperty.Y, new TweenValue(XmlRead.Float(key, "y", 0)));
            if (XmlRead.Has(key, "scale"))
                Add(TransitionProperty.Scale, TweenValue.Of(XmlRead.Pair(key, "scale", Vector2.One)));
            if (XmlRead.Has(key, "alpha"))
                Add(TransitionProperty.Alpha, new TweenValue(XmlRead.Float(key, "alpha", 1)));
            // Tween values are numbers, so visibility is stored as 1 or 0.
            if (XmlRead.Has(key, "visible"))
                Add(TransitionProperty.Visible, new TweenValue(XmlRead.Bool(key, "visible", true) ? 1 : 0));
            if (XmlRead.Has(key, "color"))
                Add(TransitionProperty.Color, TweenValue.Of(XmlRead.Color(key, "color", Color.White)));
            if (XmlRead.Has(key, "rotation"))
                Add(TransitionProperty.Rotation, new TweenValue(XmlRead.Float(key, "rotation", 0)));
            if (XmlRead.Has(key, "width"))
                Add(TransitionProperty.Width, new TweenValue(XmlRead.Float(key, "width", 0)));
            if (XmlRead.Has(key, "height"))
                Add(TransitionProperty.Height, new TweenValue(XmlRead.Float(key, "height", 0)));
        }
        return transition;
    }

    // "name" is an item of the same package; "ui://…" and other addresses stay as they are.
    private static string ToUrl(string reference, UiPackage package)
    {
        // An empty reference stays empty and is not turned into an item address. The name "ok"
        // used in package "Main" becomes the address that GetItemUrl gives for that pair.
        if (reference.Length == 0 || reference.Contains("://", StringComparison.Ordinal)
            || Path.IsPathRooted(reference))
            return reference;
        return UiPackages.GetItemUrl(package.Name, reference);
    }

    /// <summary>
    /// For callers that need the item itself rather than its address. A prefixed reference may lead
    /// to another package, and its prefix is matched in any case; a bare name is sought only in the
    /// given package. Callers must handle null.
    /// </summary>
    private static PackageItem? ResolveItem(string reference, UiPackage package) =>
        reference.StartsWith(UiPackages.UrlPrefix, StringComparison.OrdinalIgnoreCase)
            ? UiPackages.GetItemByUrl(reference)
            : package.GetItem(reference);
}
