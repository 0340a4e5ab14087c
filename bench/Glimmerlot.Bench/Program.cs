using BenchmarkDotNet.Running;

// Benchmarks: dotnet run -c Release --project bench/Glimmerlot.Bench -- --filter '*'
// Advert soak: dotnet run -c Release --project bench/Glimmerlot.Bench -- ads-soak [FRAMES] [SCENES]
if (args is ["ads-soak", .. var soakArgs]) return Glimmerlot.Bench.AdsSoak.Run(soakArgs);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
