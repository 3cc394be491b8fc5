using BenchmarkDotNet.Running;

namespace Kettlemoor.Bench;

public static class Program
{
    // Every benchmark class of this assembly is offered: `dotnet run -c Release --project bench/Kettlemoor.Bench -- --filter '*'`.
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
