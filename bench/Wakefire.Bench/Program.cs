using BenchmarkDotNet.Running;
using Wakefire.Bench;

// "physics" prints the plain step report; anything else goes to BenchmarkDotNet (e.g. --filter *Physics*).
if (args is ["physics", ..])
{
    PhysicsReport.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(PhysicsReport).Assembly).Run(args);
