using System;
using Hubrush.Engine;

namespace Hubrush.Tests.Obby;

/// <summary>
/// The pressable pieces around an obby player: the scene's sound manager and pool manager with
/// the game's own key and butter templates, and helpers to place keys and butter blocks.
/// </summary>
public sealed class PressKeyRig : IDisposable
{
    public readonly ObbyProgressRig Progress;
    public readonly PoolManager Pools;
    public readonly S_AudioManagerGame Audio;
    public readonly Transform Root;

    public PressKeyRig(Mode mode = Mode.Keyboard, int modeNumber = 3)
    {
        Progress = new ObbyProgressRig(mode: modeNumber);
        var manager = new GameObject("manager").AddComponent<MC_GameManager>();
        manager.Mode = mode;
        manager.PlayerHandle = Player;
        Audio = ObbyAudioContent.Create(null, manager);
        Pools = new GameObject("pools").AddComponent<PoolManager>();
        ScenePools.Fill(Pools);
        Root = new GameObject("course").transform;
        Host.Step();
    }

    public GameHost Host => Progress.Host;
    public PlayerHandle Player => Progress.Player;

    public ItemWordBase Key(int column, TypeWord family = TypeWord.Brown, int letter = 0) =>
        KeyCapPieces.Keyboard(Root, new Vector3(column * 2.2f, 0f, 0f), ScenePools.KeySize, KeyCapPieces.KeyboardId(column % KeyboardPieces.CapColors.Length, letter), family);

    public ItemWordBase Squish(int column) =>
        KeyCapPieces.Squish(Root, new Vector3(column * 2.2f, 0f, 0f), ScenePools.SquishSize, ScenePools.SquishHeight, column % KeyCapPieces.SquishColors.Length);

    public ButterItem Butter(Vector3 top, int id = 0) => ButterPieces.Block(Root, top, id);

    public static Collider TriggerOf(Component c)
    {
        foreach (Collider col in c.GetComponents<Collider>())
            if (col.isTrigger) return col;
        throw new InvalidOperationException(c.name + " has no trigger");
    }

    /// <summary>The player steps onto <paramref name="key"/>; the animated copy that pressed it.</summary>
    public ItemWordAnim Press(ItemWordBase key)
    {
        Player.HandleWordBase(TriggerOf(key));
        return Player.listItemKey.ToArray()[^1];
    }

    public void Dispose() => Progress.Dispose();
}
