/*
 * Turns a scene into readable text by walking its roots depth first, so an object's own line and
 * components come before its children. Reflection lists each component's members lazily, and every
 * value is read through a guard before it is formatted. Objects, sprites and clips met as values
 * appear by name only, so references between objects cannot send the walk round in circles. No
 * state is kept between calls.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Engine.Audio;
using Engine.Core;
using Engine.Drawing;
using Engine.Physics;

namespace Engine.Testing;

/// <summary>
/// Writes a scene's object tree as indented text: every object with its name, tag, active flags (self and
/// in the hierarchy), world position and rotation, then its components with their public fields (and the
/// public settable properties of engine components such as colliders), one line each.
/// </summary>
public static class SceneDump
{
    private const int ListShown = 8;

    /// <summary>The tree as text.</summary>
    public static string ToText(Scene scene)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"scene {scene.BuildIndex} '{scene.Name}' at t={scene.Host.Clock.TimeAsDouble:0.###} frame {scene.Host.Clock.Frame}\n");
        foreach (var root in scene.Roots) Write(sb, root, 0);
        return sb.ToString();
    }

    /// <summary>Writes the tree to a file (its folder made if missing).</summary>
    public static void Write(Scene scene, string path)
    {
        // Made absolute first: a bare file name has an empty folder part, which CreateDirectory
        // would refuse.
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, ToText(scene));
    }

    /// <summary>
    /// Indentation carries the nesting: at depth 1 the object's line starts after 2 spaces, its
    /// components after 6 and their members after 8.
    /// </summary>
    private static void Write(StringBuilder sb, GameObject go, int depth)
    {
        var pad = new string(' ', depth * 2);
        var p = go.Transform.Position;
        sb.Append(CultureInfo.InvariantCulture,
            $"{pad}- '{go.Name}' tag={go.Tag} active={go.ActiveSelf}/{go.ActiveInHierarchy} at ({p.X:0.###}, {p.Y:0.###}) rot {go.Transform.Rotation:0.#}\n");
        foreach (var c in go.Components)
        {
            sb.Append(pad).Append("    ").Append(c is Collider ? "collider " : "").Append(c.GetType().Name);
            if (!c.Enabled) sb.Append(" (disabled)");
            sb.Append('\n');
            foreach (var (name, value) in Members(c))
                sb.Append(pad).Append("      ").Append(name).Append(" = ").Append(value).Append('\n');
        }
        foreach (var child in go.Children) Write(sb, child, depth + 1);
    }

    private static IEnumerable<(string, string)> Members(Component c)
    {
        var type = c.GetType();
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            yield return (f.Name, Format(Read(() => f.GetValue(c))));
        // engine components keep their settings in properties (a collider's size, a text's content)
        if (type.Namespace?.StartsWith("Engine", StringComparison.Ordinal) != true) yield break;
        foreach (var prop in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // An indexer cannot be read without arguments, and the exception that would raise is
            // not one Read catches.
            if (prop.DeclaringType == typeof(Component) || prop.GetIndexParameters().Length > 0) continue;
            // Requiring a public setter leaves out computed, read-only properties.
            if (prop.GetMethod is not { IsPublic: true } || prop.SetMethod is not { IsPublic: true }) continue;
            yield return (prop.Name, Format(Read(() => prop.GetValue(c))));
        }
    }

    /// <summary>
    /// Reflection wraps what a getter throws in TargetInvocationException, so one failing property
    /// costs its own value and not the whole dump. Other exception types pass through.
    /// </summary>
    private static object? Read(Func<object?> get)
    {
        try { return get(); }
        catch (Exception e) when (e is TargetInvocationException or InvalidOperationException) { return "(unreadable)"; }
    }

    /// <summary>
    /// The order of the cases matters: a string is itself enumerable, so it must be matched before
    /// the list case. Nested items skip that case, so a list inside a list is shown by its ToString
    /// and not expanded.
    /// </summary>
    private static string Format(object? value, bool nested = false) => value switch
    {
        null => "null",
        string s => nested || s.Length < 200 ? $"\"{s.Replace("\n", "\\n")}\"" : $"\"{s[..200].Replace("\n", "\\n")}…\"",
        bool b => b ? "true" : "false",
        float f => f.ToString("0.###", CultureInfo.InvariantCulture),
        double d => d.ToString("0.###", CultureInfo.InvariantCulture),
        IFormattable n when value.GetType().IsPrimitive || value is Enum => n.ToString(null, CultureInfo.InvariantCulture),
        Vector2 v => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.###}, {v.Y:0.###})"),
        GameObject go => $"object '{go.Name}'",
        Sprite sprite => $"sprite '{sprite.Name}'",
        AudioClip clip => $"clip '{clip.Name}'",
        Component c => c.ToString(),
        IEnumerable list when !nested => FormatList(list),
        _ => value.ToString() ?? value.GetType().Name,
    };

    private static string FormatList(IEnumerable list)
    {
        var items = new List<string>();
        int n = 0;
        foreach (var item in list)
        {
            // Counting goes on past the shown items to give the total, so the sequence must be
            // finite: 10 items print 8, then "… (10 in all)".
            if (n++ < ListShown) items.Add(Format(item, nested: true));
        }
        return "[" + string.Join(", ", items) + (n > ListShown ? $", … ({n} in all)" : "") + "]";
    }
}
