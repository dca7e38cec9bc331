using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>
/// The rule that keeps two runs apart, checked on the compiled code: a static field is a constant, or
/// readonly and holding nothing that can be changed in place (no array, list, dictionary or set), unless
/// it is marked <see cref="SharedByEveryRunAttribute"/>. Auto-properties and events count by their
/// backing fields, so a static <c>{ get; set; }</c> is caught like a plain field.
/// </summary>
public static class RunStateRules
{
    /// <summary>Every static of the assembly that breaks the rule, with what is wrong with it.</summary>
    public static List<string> LooseStatics(Assembly assembly)
    {
        var loose = new List<string>();
        foreach (var type in assembly.GetTypes())
        {
            // Lambdas' caches and closures are the compiler's, made once and never changed.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.IsDefined(typeof(SharedByEveryRunAttribute))) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A thread's scratch lives for one call on that thread (a level's build, a physics query), never for a run.
                if (f.IsLiteral || f.IsDefined(typeof(SharedByEveryRunAttribute)) || f.IsDefined(typeof(ThreadStaticAttribute))) continue;
                if (!f.IsInitOnly) loose.Add($"{type.FullName}.{f.Name} can be set");
                else if (IsChangeableInPlace(f.FieldType)) loose.Add($"{type.FullName}.{f.Name} is a {Name(f.FieldType)} that can be changed in place");
            }
        }
        return loose;
    }

    public static bool IsChangeableInPlace(Type t)
    {
        if (t.IsArray || t == typeof(StringBuilder)) return true;
        string ns = t.Namespace ?? "";
        if (ns.StartsWith("System.Collections.Immutable", StringComparison.Ordinal) || ns.StartsWith("System.Collections.Frozen", StringComparison.Ordinal)) return false;
        if (t.IsGenericType && t.GetGenericTypeDefinition().Name.StartsWith("ReadOnly", StringComparison.Ordinal)) return false;
        if (t.IsInterface)
        {
            var def = t.IsGenericType ? t.GetGenericTypeDefinition() : t;
            return def == typeof(ICollection<>) || def == typeof(IList<>) || def == typeof(IDictionary<,>) || def == typeof(ISet<>)
                || def == typeof(IList) || def == typeof(IDictionary);
        }
        if (typeof(ICollection).IsAssignableFrom(t)) return true;
        foreach (var i in t.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)) return true;
        return false;
    }

    private static string Name(Type t) => t.IsGenericType ? t.Name[..t.Name.IndexOf('`', StringComparison.Ordinal)] : t.Name;
}
