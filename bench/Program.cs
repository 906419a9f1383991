// Lets the command line choose which of this assembly's benchmarks to run.
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Bench.Scenes.HeadlessStore).Assembly).Run(args);
