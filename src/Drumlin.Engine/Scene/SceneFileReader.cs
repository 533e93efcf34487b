/*
 * Turns parsed JSON into trees of stored objects, which SceneManager later moves into a scene.
 * Both entry points parse the text, then call ReadObject inside SceneWorld.BuildStored. ReadObject
 * makes the object through NewObject, applies the transform and flags, hands each behaviour entry
 * to ReadBehaviour and calls itself for children. A file with the wrong outer shape yields null
 * and an error, while a bad entry further in costs only that entry and a warning. No state is kept
 * between calls; the source text is passed down only to word the log messages.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Drumlin.Engine;

/// <summary>Builds stored scene objects from the JSON of scene and template files.</summary>
/// <remarks>
/// A scene file is <c>{ "objects": [ object, … ] }</c>; a template file is one object. An object:
/// <code>
/// { "name": "tank", "tag": "", "active": true,
///   "template": "drumlin/tanks/01",          (optional: start from a copy of this template)
///   "position": [0, 0, 0], "rotation": [x, y, z] (local Euler degrees), "scale": [1, 1, 1] or 1,
///   "behaviours": [ { "type": "MeshRenderer", "enabled": true, "Shape": "Box", "Color": "#FF0000" } ],
///   "children": [ object, … ] }
/// </code>
/// A behaviour's other keys set its public fields and properties by name. Anything that cannot be
/// read is skipped with a warning naming the file and the object; the rest still loads.
/// </remarks>
internal static class SceneFileReader
{
    /// <summary>
    /// The keys ReadObject understands, compared with case, so "Name" is reported as unknown. A key
    /// newly read there must be added here too, or it takes effect and is still reported as
    /// ignored.
    /// </summary>
    private static readonly HashSet<string> _objectKeys =
        ["name", "tag", "active", "template", "position", "rotation", "scale", "behaviours", "children"];

    /// <summary>The stored roots of a scene file, or null (with an error logged) when the file is not a scene.</summary>
    public static List<SceneObject>? ReadScene(string json, string source)
    {
        using JsonDocument? document = Parse(json, source);
        if (document == null)
            return null;
        // The kind is tested first because TryGetProperty throws on an element that is not an
        // object, such as a file holding a bare array.
        if (document.RootElement.ValueKind != JsonValueKind.Object
            || !document.RootElement.TryGetProperty("objects", out JsonElement objects)
            || objects.ValueKind != JsonValueKind.Array)
        {
            Log.Error($"{source}: expected {{ \"objects\": [ … ] }}");
            return null;
        }
        // The SceneObject constructor adds a new object to the active scene unless
        // SceneWorld.IsBuildingStored is set, so the reading has to happen inside this call. It
        // also has to finish before the method returns, because the elements read belong to the
        // document disposed there.
        return SceneWorld.BuildStored(() =>
        {
            var roots = new List<SceneObject>();
            foreach (JsonElement element in objects.EnumerateArray())
            {
                SceneObject? root = ReadObject(element, source, "");
                if (root != null)
                    roots.Add(root);
            }
            return roots;
        });
    }

    /// <summary>The stored object of a template file, or null (with an error logged).</summary>
    public static SceneObject? ReadTemplate(string json, string source, string defaultName)
    {
        using JsonDocument? document = Parse(json, source);
        if (document == null)
            return null;
        // The default name serves only a root that has neither a "name" nor a template copy to
        // take one from.
        return SceneWorld.BuildStored(() => ReadObject(document.RootElement, source, defaultName));
    }

    private static JsonDocument? Parse(string json, string source)
    {
        try
        {
            return JsonDocument.Parse(json, EngineJson.DocumentOptions);
        }
        catch (JsonException e)
        {
            Log.Error($"{source}: not valid JSON ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// Builds one object with everything below it, or returns null when the element is not a JSON
    /// object. Values absent from the JSON stay as NewObject left them, so a template copy keeps
    /// its own tag, active flag and transform.
    /// </summary>
    private static SceneObject? ReadObject(JsonElement element, string source, string defaultName)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            Log.Warn($"{source}: an object entry is not a JSON object; skipped");
            return null;
        }
        string? explicitName = GetString(element, "name");
        string name = explicitName ?? defaultName;
        string where = $"{source}, object \"{name}\"";

        SceneObject obj = NewObject(element, name, where, out bool fromTemplate);
        // A template copy without a "name" keeps the template's name, whereas an explicit name,
        // even "", replaces it.
        if (explicitName != null || !fromTemplate)
            obj.Name = name;
        foreach (JsonProperty property in element.EnumerateObject())
        {
            if (!_objectKeys.Contains(property.Name))
                Log.Warn($"{where}: unknown key \"{property.Name}\" ignored");
        }
        if (GetString(element, "tag") is { } tag)
            obj.Tag = tag;
        if (element.TryGetProperty("active", out JsonElement active))
        {
            if (active.ValueKind is JsonValueKind.True or JsonValueKind.False)
                obj.SetActive(active.GetBoolean());
            else
                Log.Warn($"{where}: \"active\" must be true or false");
        }
        if (TryRead(element, "position", where, out Vector3 position))
            obj.Transform.LocalPosition = position;
        if (TryRead(element, "rotation", where, out Quaternion rotation))
            obj.Transform.LocalRotation = rotation;
        // These values replace those of a template copy and are not combined with them: a template
        // scaled by 2 with "scale": 3 here ends at 3.
        if (TryRead(element, "scale", where, out Vector3 scale))
            obj.Transform.LocalScale = scale;

        if (element.TryGetProperty("behaviours", out JsonElement behaviours))
        {
            if (behaviours.ValueKind == JsonValueKind.Array)
            {
                // Entries add to the behaviours a template copy already has; a "MeshRenderer"
                // entry on a copy that has one gives it a second, and does not change the first.
                foreach (JsonElement behaviour in behaviours.EnumerateArray())
                    ReadBehaviour(obj, behaviour, where);
            }
            else
                Log.Warn($"{where}: \"behaviours\" must be an array");
        }
        if (element.TryGetProperty("children", out JsonElement children))
        {
            if (children.ValueKind == JsonValueKind.Array)
            {
                // The child's transform was read as local values, so keepWorld is false. Under an
                // unrotated, unscaled parent at x = 5, a child at x = 1 then stands at world x =
                // 6; keeping its world place would turn its local x into -4.
                foreach (JsonElement childElement in children.EnumerateArray())
                    ReadObject(childElement, source, "")?.Transform.SetParent(obj.Transform, keepWorld: false);
            }
            else
                Log.Warn($"{where}: \"children\" must be an array");
        }
        return obj;
    }

    private static SceneObject NewObject(JsonElement element, string name, string where, out bool fromTemplate)
    {
        fromTemplate = false;
        string? templatePath = GetString(element, "template");
        if (templatePath == null)
            return new SceneObject(name);
        SceneObject? template = Resources.LoadTemplate(templatePath);
        if (template != null)
        {
            fromTemplate = true;
            // Copying leaves the loaded template untouched by the overrides that follow. During a
            // stored build Instantiate does not move the copy into the active scene.
            return SceneObject.Instantiate(template);
        }
        Log.Warn($"{where}: template \"{templatePath}\" not found; an empty object stands in");
        return new SceneObject(name);
    }

    private static void ReadBehaviour(SceneObject obj, JsonElement element, string where)
    {
        string? typeName = element.ValueKind == JsonValueKind.Object ? GetString(element, "type") : null;
        if (typeName == null)
        {
            Log.Warn($"{where}: a behaviour without a \"type\" skipped");
            return;
        }
        Type? type = BehaviourTypes.Find(typeName);
        if (type == null)
        {
            Log.Warn($"{where}: unknown behaviour type \"{typeName}\" skipped");
            return;
        }
        // The object has no scene yet, so AddBehaviour does not wake the behaviour. The members
        // set below are therefore in place before OnCreate runs.
        Behaviour behaviour = obj.AddBehaviour(type);
        // Keys apply in file order, which matters when members overlap: on a ParticleEmitter,
        // "Rate" after "Settings" adjusts the new settings, but before it the value is
        // overwritten.
        foreach (JsonProperty property in element.EnumerateObject())
        {
            if (property.Name == "type")
                continue;
            if (property.Name == "enabled")
            {
                if (property.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                    behaviour.Enabled = property.Value.GetBoolean();
                else
                    Log.Warn($"{where}, {typeName}: \"enabled\" must be true or false");
                continue;
            }
            SetMember(behaviour, property, $"{where}, {typeName}");
        }
    }

    private static void SetMember(Behaviour behaviour, JsonProperty property, string where)
    {
        MemberInfo? member = FindMember(behaviour.GetType(), property.Name);
        if (member == null)
        {
            Log.Warn($"{where}: no settable member \"{property.Name}\"");
            return;
        }
        Type memberType = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
        object? value;
        try
        {
            value = property.Value.Deserialize(memberType, EngineJson.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            Log.Warn($"{where}: \"{property.Name}\" could not be read as {memberType.Name} ({e.Message})");
            return;
        }
        // Setting a property to null by reflection stores its type's default, so a null float
        // would silently become 0. Reference types and nullable value types accept null.
        if (value == null && memberType.IsValueType && Nullable.GetUnderlyingType(memberType) == null)
        {
            Log.Warn($"{where}: \"{property.Name}\" cannot be null");
            return;
        }
        if (member is FieldInfo f)
            f.SetValue(behaviour, value);
        else
            ((PropertyInfo)member).SetValue(behaviour, value);
    }

    /// <summary>
    /// Finds the public instance member a key may set, inherited ones included. An exact name wins;
    /// otherwise the first match ignoring case serves, so "rate" reaches Rate. Read-only fields,
    /// indexers and properties without a public setter are passed over: on a ParticleEmitter,
    /// "IsPlaying" finds nothing.
    /// </summary>
    private static MemberInfo? FindMember(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        MemberInfo? found = null;
        foreach (MemberInfo member in type.GetMembers(flags))
        {
            bool settable = member switch
            {
                FieldInfo f => !f.IsInitOnly && !f.IsLiteral,
                PropertyInfo p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0,
                _ => false,
            };
            if (!settable || !string.Equals(member.Name, name, StringComparison.OrdinalIgnoreCase))
                continue;
            if (member.Name == name)
                return member;
            found ??= member;
        }
        return found;
    }

    /// <summary>
    /// A value of another kind counts as absent: "name": 5 gives null, just like no name. The
    /// element must be a JSON object.
    /// </summary>
    private static string? GetString(JsonElement element, string key) =>
        element.TryGetProperty(key, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>
    /// False means the caller must leave its current value alone, either because the key is absent,
    /// which is silent, or because the value did not convert, which is logged.
    /// </summary>
    private static bool TryRead<T>(JsonElement element, string key, string where, out T value)
    {
        value = default!;
        if (!element.TryGetProperty(key, out JsonElement raw))
            return false;
        try
        {
            value = raw.Deserialize<T>(EngineJson.Options)!;
            return true;
        }
        catch (JsonException e)
        {
            Log.Warn($"{where}: \"{key}\" ignored ({e.Message})");
            return false;
        }
    }
}
