namespace Hubrush.Engine;

/// <summary>Where the game runs. The game only ever runs on the desktop ones; the phone values exist so phone-only code can test for them.</summary>
public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
}
