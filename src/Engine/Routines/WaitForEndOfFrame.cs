namespace Hubrush.Engine;

/// <summary>Resumes the routine at the end of this frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
