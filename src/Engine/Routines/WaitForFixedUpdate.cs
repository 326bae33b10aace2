namespace Hubrush.Engine;

/// <summary>Resumes the routine after the next fixed step's physics.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
