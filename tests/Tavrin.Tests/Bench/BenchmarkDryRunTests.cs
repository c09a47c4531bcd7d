/*
 * Finds benchmark cases by reflection over the benchmark assembly and runs each one once through
 * reflection. The display name joins the two halves: Cases hands out the keys of AllCases, and the
 * theory looks its key up in a freshly built dictionary. CasesOf and RunOnce also work on a single
 * type, which lets RottenBenchmark prove that a broken setup is noticed.
 */
using System.Reflection;
using BenchmarkDotNet.Running;
using Corvel;

namespace Tavrin.Tests.Bench;

/// <summary>
/// Every benchmark case, as BenchmarkDotNet lays them out (its setups, parameters and arguments), set up and run once
/// in process: a benchmark whose setup or method no longer runs fails here instead of when someone next measures.
/// </summary>
public sealed class BenchmarkDryRunTests : IDisposable
{
    /// <summary>
    /// Names are passed instead of BenchmarkCase objects because xunit can serialise strings, and
    /// so can list and run each case by itself.
    /// </summary>
    public static TheoryData<string> Cases()
    {
        var data = new TheoryData<string>();
        foreach (var name in AllCases().Keys)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Benchmark_sets_up_and_runs_once(string name) => RunOnce(AllCases()[name]);

    [Fact]
    public void A_benchmark_that_throws_in_its_setup_fails_the_dry_run()
    {
        // Invoke wraps whatever the setup throws in a TargetInvocationException, so the setup's
        // own exception is the inner one.
        var thrown = Assert.Throws<TargetInvocationException>(() => RunOnce(CasesOf(typeof(RottenBenchmark)).Single()));
        Assert.IsType<InvalidOperationException>(thrown.InnerException);
    }

    [Fact]
    public void Every_benchmark_class_is_found() =>
        Assert.Contains(AllCases().Keys, static name => name.StartsWith("FrameBenchmarks.SampleRoomHeldTouchFrame", StringComparison.Ordinal));

    /// <summary>
    /// xunit makes a new instance for each test, so this runs after each case and keeps static
    /// state from reaching the next one.
    /// </summary>
    public void Dispose()
    {
        StaticState.ResetAll();
        Log.WriteToConsole = true;
    }

    private static Dictionary<string, BenchmarkCase> AllCases()
    {
        var cases = new Dictionary<string, BenchmarkCase>(StringComparer.Ordinal);
        foreach (var type in typeof(global::Tavrin.Bench.Program).Assembly.GetTypes())
        {
            foreach (var benchmark in CasesOf(type))
            {
                var parameters = benchmark.HasParameters ? "(" + benchmark.Parameters.DisplayInfo + ")" : string.Empty;
                // Add throws on a repeated key, so two cases with the same class name, method and
                // parameters fail loudly instead of one hiding the other. The namespace is not
                // part of the key.
                cases.Add(type.Name + "." + benchmark.Descriptor.WorkloadMethod.Name + parameters, benchmark);
            }
        }

        return cases;
    }

    /// <summary>
    /// Types that cannot be created or have no public benchmark method give an empty sequence and
    /// do not reach the converter.
    /// </summary>
    private static IEnumerable<BenchmarkCase> CasesOf(Type type) =>
        type.IsClass && !type.IsAbstract && type.GetMethods().Any(static m => m.IsDefined(typeof(BenchmarkDotNet.Attributes.BenchmarkAttribute)))
            ? BenchmarkConverter.TypeToBenchmarks(type).BenchmarksCases
            : [];

    private static void RunOnce(BenchmarkCase benchmark)
    {
        var descriptor = benchmark.Descriptor;
        var instance = Activator.CreateInstance(descriptor.Type)!;
        var arguments = new List<object?>();
        foreach (var parameter in benchmark.Parameters.Items)
        {
            // Arguments are collected in order for the workload call; other parameters are written
            // to the instance's members, which has to happen before the setups that may read them.
            if (parameter.IsArgument)
            {
                arguments.Add(parameter.Value);
                continue;
            }

            var target = parameter.Definition.IsStatic ? null : instance;
            var member = descriptor.Type.GetMember(parameter.Name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static).Single();
            if (member is PropertyInfo property)
            {
                property.SetValue(target, parameter.Value);
            }
            else
            {
                ((FieldInfo)member).SetValue(target, parameter.Value);
            }
        }

        // The order is global setup, iteration setup, workload, then the cleanups from the inside
        // out. An exception at any step leaves the rest unrun and fails the test.
        descriptor.GlobalSetupMethod?.Invoke(instance, null);
        descriptor.IterationSetupMethod?.Invoke(instance, null);
        descriptor.WorkloadMethod.Invoke(instance, arguments.ToArray());
        descriptor.IterationCleanupMethod?.Invoke(instance, null);
        descriptor.GlobalCleanupMethod?.Invoke(instance, null);
    }
}
