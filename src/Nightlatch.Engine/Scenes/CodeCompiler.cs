using System.Reflection;
using System.Runtime.CompilerServices;

namespace Nightlatch.Engine.Scenes;

/// <summary>
/// Compiles methods ahead of their first call, on whatever thread asks, so the thread that later calls them does not
/// stop to compile. It only compiles: no code of the game runs, no static state is touched.
/// </summary>
public static class CodeCompiler
{
    private const BindingFlags AllDeclared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                             BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Every type of <paramref name="assembly"/>.</summary>
    public static void Compile(Assembly assembly)
    {
        foreach (var type in TypesOf(assembly)) Compile(type);
    }

    /// <summary>The types of <paramref name="assembly"/> whose namespace is one of <paramref name="namespaces"/>.</summary>
    public static List<Type> TypesIn(Assembly assembly, params string[] namespaces)
    {
        var found = new List<Type>();
        foreach (var type in TypesOf(assembly))
            if (type.Namespace != null && Array.IndexOf(namespaces, type.Namespace) >= 0) found.Add(type);
        return found;
    }

    /// <summary>The methods and constructors <paramref name="type"/> declares.</summary>
    public static void Compile(Type type)
    {
        if (type.ContainsGenericParameters) return;
        foreach (var method in type.GetMethods(AllDeclared)) Prepare(method);
        foreach (var ctor in type.GetConstructors(AllDeclared)) Prepare(ctor);
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types.Where(t => t != null).Select(t => t!).ToArray(); }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        // Native calls have no body of ours to compile.
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0 || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        // Some methods cannot be compiled ahead of their first call (odd signatures); they compile when called instead.
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException or MissingMethodException) { }
    }
}
