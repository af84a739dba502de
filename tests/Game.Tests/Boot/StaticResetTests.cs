using System.Collections;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace MeadowMerge.Game.Tests;

/// <summary>
/// Every mutable static of the game assembly is given a stray value, a fresh game boots, and each field
/// still holding its stray value is named: a static whose reset is missing from <see cref="GameStatics"/>
/// would leak from one game into the next one booted in the same process. A field the test does not know
/// how to dirty is named too, so a new kind of static cannot slip past it.
/// </summary>
public sealed class StaticResetTests
{
    /// <summary>Read-only statics that hold objects with state of their own but no game state: each with why.</summary>
    private static readonly Dictionary<string, string> Constant = new(StringComparer.Ordinal)
    {
        ["BakeryManager.Catalogue"] = "reads the table into _ItemsDic; holds only the table names and row readers",
        ["JuiceryManager.Catalogue"] = "as BakeryManager.Catalogue",
        ["ChickenCoopManager.Catalogue"] = "as BakeryManager.Catalogue",
        ["CowPenManager.Catalogue"] = "as BakeryManager.Catalogue",
        ["BuildingFamily.Bakery"] = "a building kind's fixed description: init-only pictures, price and catalogue lookup "
            + "(its lines kept per level are emptied by BuildingFamily.Reset and remade for another catalogue row)",
        ["BuildingFamily.Juicery"] = "as BuildingFamily.Bakery",
        ["BuildingFamily.Coop"] = "as BuildingFamily.Bakery",
        ["BuildingFamily.CowPen"] = "as BuildingFamily.Bakery",
    };

    [Fact]
    public void A_fresh_boot_resets_every_mutable_static()
    {
        var fields = MutableStatics().ToList();
        Assert.NotEmpty(fields);

        using (GameHosts.Scene()) { }
        var strays = new List<(FieldInfo Field, Func<bool> StillStray)>();
        var cannotDirty = new List<string>();
        foreach (var field in fields)
        {
            var check = Dirty(field);
            if (check == null) cannotDirty.Add(Name(field));
            else strays.Add((field, check));
        }

        using (GameHosts.Scene()) { }
        var leaked = strays.Where(s => s.StillStray()).Select(s => Name(s.Field)).ToList();

        Assert.True(cannotDirty.Count == 0, "the test cannot give these statics a stray value (make them read-only lists or teach the test): "
            + string.Join(", ", cannotDirty));
        Assert.True(leaked.Count == 0, "kept their value through a fresh boot (reset them from GameStatics): " + string.Join(", ", leaked));
    }

    private static IEnumerable<FieldInfo> MutableStatics()
    {
        const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(GameBoot).Assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition || IsCompilerMade(type) || type.IsEnum) continue;
            foreach (var field in type.GetFields(all))
            {
                if (field.IsLiteral || Constant.ContainsKey(Name(field))) continue;
                if (field.IsInitOnly && !HoldsMutableContents(field)) continue;
                yield return field;
            }
        }
    }

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.IsDefined(typeof(System.CodeDom.Compiler.GeneratedCodeAttribute), false)
                || t.Name.StartsWith('<')) return true;
        return false;
    }

    /// <summary>A read-only field matters when what it holds can change: a collection, an array or some other object
    /// (values, strings and read-only views are fixed once made).</summary>
    private static bool HoldsMutableContents(FieldInfo field)
    {
        var type = field.FieldType;
        if (type.IsValueType || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type)) return false;
        if (type == typeof(System.Globalization.CultureInfo) || typeof(StringComparer).IsAssignableFrom(type)
            || typeof(System.Text.RegularExpressions.Regex).IsAssignableFrom(type)) return false;
        return !IsFixed(type, depth: 0);
    }

    /// <summary>Values, texts, delegates, read-only views, and objects whose every field is read-only and fixed
    /// (a catalogue entry made once with init-only properties) cannot change once made.</summary>
    private static bool IsFixed(Type type, int depth)
    {
        if (type.IsValueType || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type)) return true;
        if (type.IsInterface && type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            return definition == typeof(IReadOnlyList<>) || definition == typeof(IReadOnlyCollection<>) || definition == typeof(IReadOnlySet<>)
                || definition == typeof(IReadOnlyDictionary<,>) || definition == typeof(IEnumerable<>);
        }
        if (depth > 3 || type.IsArray || type.IsInterface || type.Assembly != typeof(GameBoot).Assembly) return false;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly || !IsFixed(f.FieldType, depth + 1)) return false;
        return true;
    }

    /// <summary>Gives the field a stray value and returns the check that it is still there; null when it cannot.</summary>
    private static Func<bool>? Dirty(FieldInfo field)
    {
        if (field.IsInitOnly) return DirtyContents(field.GetValue(null));
        var clean = field.GetValue(null);
        var stray = StrayValue(field.FieldType, clean);
        if (stray == null) return null;
        field.SetValue(null, stray);
        return field.FieldType.IsValueType
            ? () => Equals(field.GetValue(null), stray)
            : () => ReferenceEquals(field.GetValue(null), stray);
    }

    private static Func<bool>? DirtyContents(object? holder)
    {
        switch (holder)
        {
            case null: return null;
            case Array array when array.Length > 0:
                var element = StrayValue(array.GetType().GetElementType()!, array.GetValue(0));
                if (element == null) return null;
                array.SetValue(element, 0);
                return () => Equals(array.GetValue(0), element);
            case IDictionary dictionary:
                var (key, value) = StrayEntry(dictionary.GetType());
                if (key == null) return null;
                dictionary[key] = value;
                return () => dictionary.Contains(key);
            case IList list:
                var item = StrayValue(list.GetType().GetGenericArguments().FirstOrDefault() ?? typeof(object), null);
                if (item == null) return null;
                list.Add(item);
                return () => list.Contains(item);
        }
        // Sets and the game's own registries: an Add(key[, value]) and a Contains or ContainsKey.
        var type = holder.GetType();
        var contains = type.GetMethod("ContainsKey") ?? type.GetMethod("Contains");
        var args = type.GetGenericArguments();
        var add = type.GetMethods().FirstOrDefault(m => m.Name is "Add" or "TryAdd" && m.GetParameters().Length == args.Length);
        if (contains == null || add == null || args.Length is 0 or > 2) return null;
        var stray = args.Select(a => StrayValue(a, null)).ToArray();
        if (stray.Any(s => s == null)) return null;
        add.Invoke(holder, stray);
        return () => (bool)contains.Invoke(holder, new[] { stray[0] })!;
    }

    private static (object? Key, object? Value) StrayEntry(Type dictionaryType)
    {
        var args = dictionaryType.GetGenericArguments();
        if (args.Length != 2) return (null, null);
        return (StrayValue(args[0], null), StrayValue(args[1], null));
    }

    /// <summary>A value of <paramref name="type"/> unlike <paramref name="clean"/>, or null when there is none the test can make.</summary>
    private static object? StrayValue(Type type, object? clean)
    {
        var under = Nullable.GetUnderlyingType(type) ?? type;
        if (under == typeof(bool)) return !(clean as bool? ?? false);
        if (under == typeof(int)) return (clean as int? ?? 0) + 7919;
        if (under == typeof(long)) return (clean as long? ?? 0) + 7919;
        if (under == typeof(float)) return (clean as float? ?? 0) + 79.19f;
        if (under == typeof(double)) return (clean as double? ?? 0) + 79.19;
        if (under == typeof(string)) return "stray value";
        if (under == typeof(Vector2)) return (clean as Vector2? ?? Vector2.Zero) + new Vector2(79, 19);
        if (under == typeof(Vector3)) return (clean as Vector3? ?? Vector3.Zero) + new Vector3(79, 19, 1);
        if (under.IsValueType && under.IsGenericType && under.FullName!.StartsWith("System.ValueTuple`", StringComparison.Ordinal))
        {
            var parts = under.GetGenericArguments().Select(a => StrayValue(a, null)).ToArray();
            return parts.Any(p => p == null) ? null : Activator.CreateInstance(under, parts);
        }
        if (under.IsEnum)
        {
            var values = Enum.GetValues(under).Cast<object>().Where(v => !v.Equals(clean)).ToList();
            return values.Count > 0 ? values[0] : null;
        }
        if (typeof(Delegate).IsAssignableFrom(under)) return StrayDelegate(under);
        if (under.IsValueType && under.IsGenericType && under.FullName!.StartsWith("System.ValueTuple`", StringComparison.Ordinal))
        {
            var parts = under.GetGenericArguments().Select(a => StrayValue(a, null)).ToArray();
            return parts.Any(p => p == null) ? null : Activator.CreateInstance(under, parts);
        }
        if (under.IsValueType || under.IsAbstract || under.IsInterface || under.IsArray) return null;
        return RuntimeHelpers.GetUninitializedObject(under);
    }

    private static Delegate StrayDelegate(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    /// <summary>"Type.Field", with a property's backing field named after the property.</summary>
    private static string Name(FieldInfo field)
    {
        var name = field.Name;
        if (name.StartsWith('<') && name.Contains(">k__BackingField")) name = name[1..name.IndexOf('>')];
        return field.DeclaringType!.Name + "." + name;
    }
}
