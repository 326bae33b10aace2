namespace Hubrush;

/// <summary>
/// One synthesised sound of the game: where it plays (<paramref name="Family"/>, "obby" or
/// "hub"), its name, whether it is a one-shot effect or a loop, the length it is designed to
/// last, and how to make its PCM.
/// </summary>
public sealed record SynthSound(string Family, string Name, bool Loops, float DesignedSeconds, Func<float[]> Make);
