/*
 * Finds the benchmarks by reflection, so a new class joins by implementing IBenchmark with a
 * parameterless constructor, and runs the chosen ones in turn.
 */
using System.Reflection;

namespace Varnokai.Bench;

/// <summary>A benchmark the command runs by name; it prints its own figures.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run();
}

public static class Program
{
    public static int Main(string[] args)
    {
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name)
            .ToList();
        // Names that match nothing are dropped without a message as long as another matches, and
        // the run follows the sorted order, not the arguments'.
        var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine("usage: bench [" + string.Join("|", all.Select(b => b.Name)) + "]...");
            return 2;
        }
        foreach (var b in chosen)
        {
            Console.WriteLine($"== {b.Name}");
            b.Run();
        }
        return 0;
    }
}
