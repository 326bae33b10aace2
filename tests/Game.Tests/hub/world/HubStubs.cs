using System.Collections.Generic;
using Hubrush.Engine;

namespace Hubrush.Tests.Hub.World;

/// <summary>A carried stack and backpack that count brainrots by number, standing in for the pickups' own.</summary>
public sealed class CountingStack : IHubCarriedStack, IHubBackPack
{
    public int capacity = 2;
    public int carried;
    public int lost;
    public int backpack;
    public int hand;

    public bool IsFull => carried >= capacity;

    public bool HasHandBrr => hand > 0;

    public void UpdateBrainrot()
    {
        backpack += carried;
        hand += carried;
        carried = 0;
    }

    public int ResetItem()
    {
        lost = carried;
        carried = 0;
        return lost;
    }

    public void ClaimLost()
    {
        carried = lost;
        lost = 0;
        UpdateBrainrot();
    }

    public void ResetBrrDie() => lost = 0;
}

/// <summary>A worker point whose owner and contents a test sets.</summary>
public sealed class StubPoint : MonoBehaviour, IHubWorkerPoint
{
    public bool isPlayer = true;
    public bool isUnlocked = true;
    public bool hasBrr;
    public int unlocked, stolen;

    public bool IsPlayer => isPlayer;
    public bool IsUnlocked => isUnlocked;
    public bool HasBrr => hasBrr;

    public void PlaceFromHand(IHubBackPack backPack)
    {
        var stack = (CountingStack)backPack;
        stack.hand--;
        stack.backpack--;
        hasBrr = true;
    }

    public void UnlockPoint() => unlocked++;

    public void ActionStealBrr() => stolen++;
}

/// <summary>A pickup that remembers whether its button shows and whether it was picked.</summary>
public sealed class StubPickup : MonoBehaviour, IHubPickup
{
    public bool isReward;
    public bool shown;
    public int picked;
    public CountingStack? stack;

    public int held;

    public bool IsReward => isReward;

    int IHubPickup.Held { get => held; set => held = value; }

    public void ShowInteractive(bool status) => shown = status;

    public void OnClickItem()
    {
        picked++;
        if (stack != null) stack.carried++;
    }
}

/// <summary>Records the hold-to-confirm requests a controller raises.</summary>
public sealed class CircleLog
{
    public readonly List<(System.Action? action, bool status)> calls = new();

    public CircleLog(BikerController controller) => controller.ActionCircle += (a, s) => calls.Add((a, s));
}
