/*
 * Selects whether a WayPointSystem samples a ride or replays it; Begin empties the samples in
 * every state but Playback.
 */
namespace Hubrush;

public enum RecordingState
{
    DoNothing = 0,
    Record = 1,
    Playback = 2,
}
