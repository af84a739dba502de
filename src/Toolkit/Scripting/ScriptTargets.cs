using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>
/// Script targets the game names itself, written "@name:argument" (the map registers "block", so
/// <c>tap @block:3~2</c> touches that block). A resolver turns the argument into a canvas point, or
/// null when there is no such thing right now. Resolvers are process-wide so the game can register
/// them without knowing who runs scripts; they should look the live game up (its singletons, the
/// runtime they are handed) rather than keep objects of a scene that may be gone. Registering a name
/// again replaces the resolver.
/// </summary>
public static class ScriptTargets
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Func<Runtime, string, Vector2?>> Resolvers = new(StringComparer.Ordinal);

    public static void Register(string name, Func<string, Vector2?> resolve)
    {
        ArgumentNullException.ThrowIfNull(resolve);
        Register(name, (_, argument) => resolve(argument));
    }

    public static void Register(string name, Func<Runtime, string, Vector2?> resolve)
    {
        ArgumentNullException.ThrowIfNull(resolve);
        if (!IsValidName(name)) throw new ArgumentException($"'{name}' is not a target name: letters, digits and '_', a letter first.", nameof(name));
        lock (Gate) Resolvers[name] = resolve;
    }

    public static void Unregister(string name)
    {
        lock (Gate) Resolvers.Remove(name);
    }

    public static bool IsRegistered(string name)
    {
        lock (Gate) return Resolvers.ContainsKey(name);
    }

    internal static Func<Runtime, string, Vector2?>? Find(string name)
    {
        lock (Gate) return Resolvers.GetValueOrDefault(name);
    }

    public static bool IsValidName(string name) =>
        name.Length > 0 && char.IsAsciiLetter(name[0]) && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
