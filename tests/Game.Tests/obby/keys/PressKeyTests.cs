/*
 * Presses key caps and butter blocks under a player and checks what is shown, pooled and still
 * held down. Tests build a PressKeyRig and place pieces, then either call the player's handlers
 * with a piece's trigger or give the player a capsule and let frame steps find the triggers. A
 * press hides the placed piece and shows an animated copy from the pools, which the player keeps
 * in listItemKey. A release takes the copy off that list at once, but the placed piece returns
 * only when the spring-back ends, so the host must be advanced before depth or visibility is
 * checked.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class PressKeyTests
{
    [Fact]
    public void AKeyPressesDownWithItsSoundAndComesBackWhenThePlayerLeaves()
    {
        using var f = new PressKeyRig();
        // Set before the press because the clip name carries it: idKey 2 gives a name starting
        // "key_Keyboard_2_".
        f.Audio.idKey = 2;
        ItemWordBase key = f.Key(0);
        // With no turn on the key, the yaw check below would pass even if the copy ignored the
        // placed key's rotation.
        key.transform.localRotation = Quaternion.Euler(0f, 30f, 0f);
        f.Player.HandleWordBase(PressKeyRig.TriggerOf(key));

        ItemWordAnim anim = Assert.Single(f.Player.listItemKey);
        // Cutting the last character off the name lets the check accept whichever one-character
        // variant was played, while still demanding exactly one sound.
        Assert.Equal(new[] { "key_Keyboard_2_" }, OneShotProbe.Clips(f.Host).Select(n => n[..^1]).ToArray());
        Assert.Same(key, anim.itemWordBase);
        Assert.False(key.gameObject.activeSelf); // the placed cap gives way to the copy
        Assert.True(anim.gameObject.activeSelf);
        Assert.Equal(key.transform.position, anim.transform.position);
        Assert.Equal(KeyCapPieces.KeyScale, anim.transform.localScale.y, 4);
        Assert.Equal(30f, anim.transform.eulerAngles.y, 2);

        // 0.35 s outlasts the press animation: the button rests at full depth and twOn has been
        // cleared.
        f.Host.Advance(0.35f);
        Assert.Equal(ItemWordAnim.PressDepth, anim.wordButton!.localPosition.y, 4);
        Assert.Null(anim.twOn);

        // The exit goes through the copy's trigger, since the placed key is inactive while
        // pressed. The list empties before any time passes; the swap back waits for the animation.
        f.Player.ExitHandleWordAnim(PressKeyRig.TriggerOf(anim));
        Assert.Empty(f.Player.listItemKey);
        f.Host.Advance(0.35f);
        Assert.False(anim.gameObject.activeSelf);
        Assert.True(key.gameObject.activeSelf);
        // The copy must drop its link to the key when it goes back to the pool, or it would still
        // point at a key it no longer stands for.
        Assert.Null(anim.itemWordBase);
        Assert.Equal(0f, anim.wordButton.localPosition.y, 4);
    }

    [Fact]
    public void FivePressesInARowLeaveTheFourLatestDown()
    {
        using var f = new PressKeyRig();
        // ToArray places the five keys once. Left lazy, the query would place new keys each time
        // it was enumerated.
        ItemWordBase[] keys = Enumerable.Range(0, 5).Select(i => f.Key(i)).ToArray();
        ItemWordAnim[] anims = keys.Select(f.Press).ToArray();
        f.Host.Advance(0.4f);

        // The fifth press lets the oldest copy go, so the list holds copies 1 to 4 in the order
        // they were pressed.
        Assert.Equal(anims.Skip(1), f.Player.listItemKey);
        Assert.False(anims[0].gameObject.activeSelf);
        Assert.True(keys[0].gameObject.activeSelf);
        Assert.All(anims.Skip(1), a => Assert.True(a.gameObject.activeSelf));
        Assert.All(keys.Skip(1), k => Assert.False(k.gameObject.activeSelf));

        // The released copy is free again and serves the next press of its id.
        ItemWordAnim again = f.Press(keys[0]);
        Assert.Same(anims[0], again);
    }

    [Fact]
    public void APooledCopyStillShownIsNotHandedOutAgain()
    {
        using var f = new PressKeyRig();
        ItemWordBase key = f.Key(0);
        ItemWordAnim first = f.Press(key);
        // Asks the pool directly while the first copy is still showing. The pool has to grow to
        // two entries, because handing out the first again would take it away from the key it is
        // pressing.
        ItemWordAnim? second = f.Pools.SpawnItem(key);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(2, f.Pools.listWord[key.IdWord].PrefabPool.Count);
        Assert.Equal(key.IdWord, f.Pools.listWord[key.IdWord].IdPool);
        Assert.Empty(f.Pools.listWordPrink);
    }

    [Fact]
    public void PinkKeysComeFromThePinkPool()
    {
        using var f = new PressKeyRig();
        ItemWordBase key = f.Key(1, TypeWord.Pink, letter: 4);
        ItemWordAnim anim = f.Press(key);
        Assert.Contains(anim, f.Pools.listWordPrink[key.IdWord].PrefabPool);
        // The brown pools stay empty, which shows that the family picks the pool before the id is
        // looked up in it.
        Assert.Empty(f.Pools.listWord);
    }

    [Fact]
    public void AKeySpringingBackGoesDownAgainWithoutANewCopy()
    {
        using var f = new PressKeyRig();
        ItemWordBase key = f.Key(0);
        ItemWordAnim anim = f.Press(key);
        f.Host.Advance(0.35f);
        f.Player.ExitHandleWordAnim(PressKeyRig.TriggerOf(anim));
        // Other tests allow 0.35 s for the whole return, so after 0.1 s twOff is still running and
        // the copy has not been handed back.
        f.Host.Advance(0.1f); // part way back up
        Assert.NotNull(anim.twOff);

        // Stepping back on cancels the return and puts the copy on the player's list again, from
        // which the exit had removed it.
        f.Player.EnterHandleWordAnim(PressKeyRig.TriggerOf(anim));
        Assert.Null(anim.twOff);
        Assert.Single(f.Player.listItemKey);
        // Longer than what was left of the return. Had the cancelled animation survived, the copy
        // would be hidden by now and its key link cleared.
        f.Host.Advance(0.5f);
        Assert.True(anim.gameObject.activeSelf);
        Assert.Same(key, anim.itemWordBase);
        Assert.Equal(ItemWordAnim.PressDepth, anim.wordButton!.localPosition.y, 4);
        Assert.Single(f.Pools.listWord[key.IdWord].PrefabPool);
    }

    [Fact]
    public void ReleasingTheKeysLetsEveryPressedKeyGo()
    {
        using var f = new PressKeyRig();
        // Three presses stay under the limit of four, so no key is let go before ReleaseKeys is
        // called.
        ItemWordAnim[] anims = Enumerable.Range(0, 3).Select(i => f.Press(f.Key(i))).ToArray();
        f.Player.ReleaseKeys();
        f.Host.Advance(0.4f);
        Assert.Empty(f.Player.listItemKey);
        Assert.All(anims, a => Assert.False(a.gameObject.activeSelf));
    }

    [Fact]
    public void ASquishKeyFlattensAndSwellsBack()
    {
        using var f = new PressKeyRig(Mode.Squish, 5);
        ItemWordBase key = f.Squish(0);
        ItemWordAnim anim = f.Press(key);
        Assert.Single(OneShotProbe.Clips(f.Host), n => n.StartsWith("key_Squish_0_"));
        Assert.Contains(anim, f.Pools.listSquish[key.IdWord].PrefabPool);
        // For squish keys, start and target are scales of the button along z: it goes from 1 down
        // to 0.25 and back to 1.
        Assert.Equal(1f, anim.start, 4);
        Assert.Equal(0.25f, anim.target, 4);
        // Taken before any time passes, so the later comparison shows that x and y keep their size
        // while z shrinks.
        Vector3 rest = anim.wordButton!.localScale;

        f.Host.Advance(0.35f);
        Assert.Equal(0.25f, anim.wordButton.localScale.z, 4);
        Assert.Equal(rest.y, anim.wordButton.localScale.y, 4);
        Assert.Equal(rest.x, anim.wordButton.localScale.x, 4);

        f.Player.ExitHandleWordAnim(PressKeyRig.TriggerOf(anim));
        f.Host.Advance(0.35f);
        Assert.Equal(1f, anim.wordButton.localScale.z, 4);
        Assert.False(anim.gameObject.activeSelf);
        Assert.True(key.gameObject.activeSelf);
    }

    [Fact]
    public void AKeyOfNoKnownKindSpawnsNothing()
    {
        using var f = new PressKeyRig();
        ItemWordBase key = f.Key(0);
        // The cast gives a kind with no pool behind it. No copy is spawned, so the placed key must
        // stay visible and no sound may play; hiding it first would leave a hole.
        key.Type = (TypeSpawn)7;
        f.Player.HandleWordBase(PressKeyRig.TriggerOf(key));
        Assert.Empty(f.Player.listItemKey);
        Assert.True(key.gameObject.activeSelf);
        Assert.Empty(OneShotProbe.Clips(f.Host));
    }

    [Fact]
    public void TheRunnerStandingOnAKeyPressesItThroughItsTriggerAndReleasesItWhenItLeaves()
    {
        using var f = new PressKeyRig();
        // The capsule is 1.8 high with its centre at 0.9, so its bottom sits at the player's
        // position. No handler is called here: the press must come from the overlap with the
        // trigger.
        CharacterController body = f.Player.gameObject.AddComponent<CharacterController>();
        body.height = 1.8f;
        body.radius = 0.4f;
        body.center = new Vector3(0f, 0.9f, 0f);
        ItemWordBase key = f.Key(0);
        f.Player.transform.position = new Vector3(0f, 0.05f, 0f);
        f.Host.Step(3);
        ItemWordAnim anim = Assert.Single(f.Player.listItemKey);
        Assert.Same(key, anim.itemWordBase);

        f.Player.transform.position = new Vector3(0f, 0.05f, 20f);
        // The steps let the trigger exit arrive; the advance after them runs the return animation.
        f.Host.Step(3);
        f.Host.Advance(0.4f);
        Assert.Empty(f.Player.listItemKey);
        Assert.False(anim.gameObject.activeSelf);
        Assert.True(key.gameObject.activeSelf);
    }

    [Fact]
    public void ButterUnderTheRunnerSagsThroughItsTriggerAndComesBackWhenItLeaves()
    {
        using var f = new PressKeyRig(Mode.Buuter, 4);
        CharacterController body = f.Player.gameObject.AddComponent<CharacterController>();
        body.height = 1.8f;
        body.radius = 0.4f;
        body.center = new Vector3(0f, 0.9f, 0f);
        ButterItem block = f.Butter(Vector3.zero);
        f.Player.transform.position = new Vector3(0f, 0.05f, 0f);
        f.Host.Step(3);
        // Index 0 matches the default id given to Butter. Single also shows that one soft mesh was
        // made for the block.
        MeshFall soft = f.Pools.listButter[0].Mesh.Single();
        Assert.True(soft.gameObject.activeSelf);
        Assert.False(block.gameObject.activeSelf);

        f.Player.transform.position = new Vector3(0f, 0.05f, 20f);
        f.Host.Step(3);
        f.Host.Advance(0.7f);
        Assert.False(soft.gameObject.activeSelf);
        Assert.True(block.gameObject.activeSelf);
    }

    [Fact]
    public void ATeleportOfThePlayerLetsItsKeysGo()
    {
        using var f = new PressKeyRig();
        ItemWordAnim anim = f.Press(f.Key(0));
        // No exit handler is called, so the release has to come from TelePlayer itself.
        f.Player.TelePlayer(new Vector3(0f, 0f, 40f));
        f.Host.Advance(0.4f);
        Assert.Empty(f.Player.listItemKey);
        Assert.False(anim.gameObject.activeSelf);
    }
}
