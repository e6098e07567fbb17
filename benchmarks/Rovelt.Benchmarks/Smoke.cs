/*
 * Finds the benchmark classes of this assembly by reflection and drives each case through its life
 * cycle by hand. Run takes the classes in name order, gets the parameter sets from Combinations
 * and hands each set with each benchmark method to RunOnce, which works on a fresh instance. A
 * case that throws is printed and counted and the walk goes on, so one broken benchmark does not
 * hide the next. The count decides the exit code.
 */
using System.Diagnostics;
using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Rovelt.Benchmarks;

/// <summary>
/// Every case of every benchmark run once, in this process, without BenchmarkDotNet's timing:
/// each combination of its parameters, the set-ups meant for each method (global, then per
/// iteration), the method, the clean-ups. It checks that the benchmarks still work; it measures nothing. Run with `-- smoke`
/// (a class name after it runs that class alone).
/// </summary>
public static class Smoke
{
    public static int Run(string? only)
    {
        var failures = 0;
        // The name has to match the class name exactly, case included. If it matches no class the
        // loops have nothing to do and the result is 0.
        var types = typeof(Smoke).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && t.GetMethods().Any(m => m.GetCustomAttribute<BenchmarkAttribute>() is not null))
            .Where(t => only is null || t.Name == only)
            .OrderBy(t => t.Name, StringComparer.Ordinal);
        foreach (var type in types)
        {
            foreach (var values in Combinations(type))
            {
                foreach (var method in type.GetMethods().Where(m => m.GetCustomAttribute<BenchmarkAttribute>() is not null))
                {
                    var name = type.Name + "." + method.Name + Describe(values);
                    var clock = Stopwatch.StartNew();
                    try
                    {
                        RunOnce(type, values, method);
                        Console.WriteLine($"ok   {name} ({clock.ElapsedMilliseconds} ms)");
                    }
                    catch (Exception e)
                    {
                        failures++;
                        // Reflection wraps what a benchmark throws in a TargetInvocationException;
                        // the inner exception carries the useful type, message and stack.
                        var inner = e is TargetInvocationException { InnerException: { } i } ? i : e;
                        Console.WriteLine($"FAIL {name}: {inner.GetType().Name}: {inner.Message}");
                        Console.WriteLine(inner.StackTrace);
                    }
                }
            }
        }
        Console.WriteLine(failures == 0 ? "smoke: every benchmark ran" : $"smoke: {failures} failed");
        return failures == 0 ? 0 : 1;
    }

    private static void RunOnce(Type type, IReadOnlyList<(PropertyInfo Property, object? Value)> values, MethodInfo method)
    {
        var bench = Activator.CreateInstance(type)!;
        foreach (var (property, value) in values)
        {
            property.SetValue(bench, value);
        }
        Invoke<GlobalSetupAttribute>(type, bench, method.Name);
        // Global set-up stays outside the try: if it throws, no clean-up runs. After it, global
        // clean-up runs even when the method fails, while iteration clean-up is skipped then.
        try
        {
            Invoke<IterationSetupAttribute>(type, bench, method.Name);
            method.Invoke(bench, null);
            Invoke<IterationCleanupAttribute>(type, bench, method.Name);
        }
        finally
        {
            Invoke<GlobalCleanupAttribute>(type, bench, method.Name);
        }
    }

    // the set-up (or clean-up) that names this method, else the one that names none
    private static void Invoke<T>(Type type, object bench, string target) where T : TargetedAttribute
    {
        var candidates = type.GetMethods().Select(m => (Method: m, Attribute: m.GetCustomAttribute<T>())).Where(c => c.Attribute is not null).ToList();
        // When nothing matches, FirstOrDefault gives a default tuple whose Method is null, which
        // is what lets ?? go on to the untargeted candidate.
        var chosen = candidates.FirstOrDefault(c => c.Attribute!.Targets?.Contains(target) == true).Method
            ?? candidates.FirstOrDefault(c => c.Attribute!.Targets is null or { Length: 0 }).Method;
        chosen?.Invoke(bench, null);
    }

    private static List<IReadOnlyList<(PropertyInfo, object?)>> Combinations(Type type)
    {
        // Starts with one empty set, so a class without parameters still gives one case. Each
        // parameter property then multiplies the list: two values and then three make 6 sets.
        var result = new List<IReadOnlyList<(PropertyInfo, object?)>> { Array.Empty<(PropertyInfo, object?)>() };
        foreach (var property in type.GetProperties())
        {
            if (property.GetCustomAttribute<ParamsAttribute>() is not { } attribute)
            {
                continue;
            }
            result = result.SelectMany(c => attribute.Values.Select(v => (IReadOnlyList<(PropertyInfo, object?)>)[.. c, (property, v)])).ToList();
        }
        return result;
    }

    /// <summary>
    /// Values A=1 and B=x become " [A=1, B=x]" after the method name.
    /// </summary>
    private static string Describe(IReadOnlyList<(PropertyInfo Property, object? Value)> values) =>
        values.Count == 0 ? string.Empty : " [" + string.Join(", ", values.Select(v => v.Property.Name + "=" + v.Value)) + "]";
}
