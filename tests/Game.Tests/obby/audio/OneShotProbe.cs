using System.Collections;
using System.Collections.Generic;
using System.Reflection;
using Hubrush.Engine;

namespace Hubrush.Tests.Obby;

/// <summary>
/// The one-shot sounds asked for since the frame began, by clip name. The engine keeps that
/// queue to itself (the backend plays it); the tests read it by reflection until it has a public view.
/// </summary>
public static class OneShotProbe
{
    public static List<string> Clips(GameHost host)
    {
        object audio = typeof(GameHost).GetProperty("Audio", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(host)!;
        var queue = (IList)audio.GetType().GetField("OneShots")!.GetValue(audio)!;
        var names = new List<string>();
        foreach (object shot in queue)
        {
            var clip = (AudioClip)shot.GetType().GetField("clip")!.GetValue(shot)!;
            names.Add(clip.name);
        }
        return names;
    }
}
