using BenchmarkDotNet.Running;
using Glimmerlot.Bench;

// Benchmarks: dotnet run -c Release --project bench/Glimmerlot.Bench -- --filter '*'
// Window frame-time probe: dotnet run -c Release --project bench/Glimmerlot.Bench -- window-probe
if (args.Length > 0 && args[0] == "window-probe") return WindowProbe.Run(args[1..]);
// Screenshot cost mid-song (on a display): dotnet run -c Release --project bench/Glimmerlot.Bench -- screenshot-probe
if (args is ["screenshot-probe"]) return ScreenshotProbe.Run();
// Song frame against the floor: dotnet run -c Release --project bench/Glimmerlot.Bench -- song-probe [SECONDS] [WIDTH]
if (args is ["song-probe", .. var songArgs]) return SongProbe.Run(songArgs);
if (args is ["song-probe-child", .. var childArgs]) return SongProbe.RunChild(childArgs);
// Headless allocation of each song frame: dotnet run -c Release --project bench/Glimmerlot.Bench -- alloc-probe [FRAMES]
if (args is ["alloc-probe", .. var allocArgs]) return AllocProbe.Run(allocArgs);
// Advert soak: dotnet run -c Release --project bench/Glimmerlot.Bench -- ads-soak [FRAMES] [SCENES]
if (args is ["ads-soak", .. var soakArgs]) return AdsSoak.Run(soakArgs);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
