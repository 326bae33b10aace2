using System.Collections.Generic;
using Hubrush.Engine;

namespace Hubrush.Tests;

/// <summary>
/// The remote configuration of a test scene without the boot services: the 29 defaults behind
/// the accessor every consumer reads through. Set a slot by name:
/// <c>RemoteRig.Defaults()[RemoteSlot.IsFake].Data = "True";</c>
/// </summary>
public static class RemoteRig
{
    /// <summary>Puts the remote configuration in the scene; returns its live slot list.</summary>
    public static List<RemoteData> Defaults()
    {
        var remote = new GameObject("remote");
        FirebaseManager firebase = remote.AddComponent<FirebaseManager>();
        firebase.remoteData = RemoteDefaults.CreateList();
        remote.AddComponent<RemoteConfigManager>();
        return firebase.remoteData;
    }
}
