using Bench.Probe;

// "probe" draws the raw-GL yardstick for the game's frames; anything else goes to the benchmarks.
if (args is ["probe", .. var probe])
{
    return GlProbe.Run(probe);
}

BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Bench.Scenes.HeadlessStore).Assembly).Run(args);
return 0;
