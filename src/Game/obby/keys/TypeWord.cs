namespace Hubrush;

/// <summary>The colour family of a pressable key, which picks its pool of animated copies.</summary>
public enum TypeWord
{
    Brown = 0,
    Pink = 1,
}
