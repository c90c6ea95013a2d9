namespace ZapRun.Bench;

/// <summary>CPU cores over the results' last 300 frames.</summary>
internal sealed class WindowCpuScale2Benchmark() : WindowScale2Benchmark("window_cpu_scale2_ratio", "cpu_cores", "0.000", 925);
