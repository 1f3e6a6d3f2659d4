using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/TeenPatti.Benchmarks -- --filter '*' [--job short]
BenchmarkSwitcher.FromAssembly(typeof(TeenPatti.Benchmarks.FrameStepBenchmarks).Assembly).Run(args);
