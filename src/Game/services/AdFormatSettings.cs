namespace Hubrush;

/// <summary>How the simulated network serves one format.</summary>
public readonly record struct AdFormatSettings(double Fill, double Latency, double FailDisplay);
