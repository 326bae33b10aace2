/*
 * Follows a key cap through a press. HandleWordBase hides the placed ItemWordBase and shows a
 * pooled ItemWordAnim copy, which moves down and is kept in the player's listItemKey; leaving it
 * moves the copy back up, then hides it and shows the placed cap again. Contact is simulated by
 * handing the fixture's triggers straight to the player's methods, and Host.Advance lets the
 * tweens run.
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
        using var f = new PressKeyFixture();
        f.Audio.idKey = 2;
        ItemWordBase key = f.Key(0);
        key.transform.localRotation = Quaternion.Euler(0f, 30f, 0f);
        f.Player.HandleWordBase(PressKeyFixture.TriggerOf(key));

        ItemWordAnim anim = Assert.Single(f.Player.listItemKey);
        // The last character of the clip name is cut off before comparing, so any one-character
        // ending passes; with idKey 2 the expected stem is "key_Keyboard_2_".
        Assert.Equal(new[] { "key_Keyboard_2_" }, OneShotProbe.Clips(f.Host).Select(n => n[..^1]).ToArray());
        Assert.Same(key, anim.itemWordBase);
        Assert.False(key.gameObject.activeSelf); // the placed cap gives way to the copy
        Assert.True(anim.gameObject.activeSelf);
        Assert.Equal(key.transform.position, anim.transform.position);
        Assert.Equal(KeyCapPieces.KeyScale, anim.transform.localScale.y, 4);
        Assert.Equal(30f, anim.transform.eulerAngles.y, 2);

        // Long enough for the downward tween to finish, after which twOn is back to null.
        f.Host.Advance(0.35f);
        Assert.Equal(ItemWordAnim.PressDepth, anim.wordButton!.localPosition.y, 4);
        Assert.Null(anim.twOn);

        f.Player.ExitHandleWordAnim(PressKeyFixture.TriggerOf(anim));
        Assert.Empty(f.Player.listItemKey);
        // The copy leaves the list at once, but the exchange with the placed cap is checked only
        // after the rise has had time to end.
        f.Host.Advance(0.35f);
        Assert.False(anim.gameObject.activeSelf);
        Assert.True(key.gameObject.activeSelf);
        Assert.Null(anim.itemWordBase);
        Assert.Equal(0f, anim.wordButton.localPosition.y, 4);
    }

    [Fact]
    public void FivePressesInARowLeaveTheFourLatestDown()
    {
        using var f = new PressKeyFixture();
        ItemWordBase[] keys = Enumerable.Range(0, 5).Select(i => f.Key(i)).ToArray();
        // ToArray makes the five presses happen here, once and in order; a lazy query would press
        // the keys again whenever it was enumerated.
        ItemWordAnim[] anims = keys.Select(f.Press).ToArray();
        f.Host.Advance(0.4f);

        // The list runs from oldest to newest and holds four, so the fifth press lets index 0 go
        // without the player having left that key.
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
        using var f = new PressKeyFixture();
        ItemWordBase key = f.Key(0);
        ItemWordAnim first = f.Press(key);
        // Asks the pool directly while the first copy is still shown, so it has to add a second
        // one for the same id instead of moving the first.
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
        using var f = new PressKeyFixture();
        ItemWordBase key = f.Key(1, TypeWord.Pink, letter: 4);
        ItemWordAnim anim = f.Press(key);
        Assert.Contains(anim, f.Pools.listWordPrink[key.IdWord].PrefabPool);
        // A pink press must not create an entry among the plain pools; the two sets are kept apart
        // even for the same IdWord.
        Assert.Empty(f.Pools.listWord);
    }

    [Fact]
    public void AKeySpringingBackGoesDownAgainWithoutANewCopy()
    {
        using var f = new PressKeyFixture();
        ItemWordBase key = f.Key(0);
        ItemWordAnim anim = f.Press(key);
        f.Host.Advance(0.35f);
        f.Player.ExitHandleWordAnim(PressKeyFixture.TriggerOf(anim));
        // A full rise is given 0.35 seconds elsewhere, so after 0.1 the tween is still running and
        // twOff is set.
        f.Host.Advance(0.1f); // part way back up
        Assert.NotNull(anim.twOff);

        // Stepping on again must cancel the rise. If it went on, its end within the next half
        // second would hide the copy and clear itemWordBase, which the checks below would catch.
        f.Player.EnterHandleWordAnim(PressKeyFixture.TriggerOf(anim));
        Assert.Null(anim.twOff);
        Assert.Single(f.Player.listItemKey);
        f.Host.Advance(0.5f);
        Assert.True(anim.gameObject.activeSelf);
        Assert.Same(key, anim.itemWordBase);
        Assert.Equal(ItemWordAnim.PressDepth, anim.wordButton!.localPosition.y, 4);
        Assert.Single(f.Pools.listWord[key.IdWord].PrefabPool);
    }

    [Fact]
    public void ATeleportLetsEveryPressedKeyGo()
    {
        using var f = new PressKeyFixture();
        // Three keys stay under the limit of four, so none has been let go before ReleaseKeys is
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
        using var f = new PressKeyFixture(Mode.Squish, 5);
        ItemWordBase key = f.Squish(0);
        ItemWordAnim anim = f.Press(key);
        Assert.Single(OneShotProbe.Clips(f.Host), n => n.StartsWith("key_Squish_0_"));
        Assert.Contains(anim, f.Pools.listSquish[key.IdWord].PrefabPool);
        // A squish key changes scale instead of position: start and target are the local z scale,
        // going from 1 to 0.25.
        Assert.Equal(1f, anim.start, 4);
        Assert.Equal(0.25f, anim.target, 4);
        // Taken before any time passes, as the reference for the x and y scales, which the press
        // must leave alone.
        Vector3 rest = anim.wordButton!.localScale;

        f.Host.Advance(0.35f);
        Assert.Equal(0.25f, anim.wordButton.localScale.z, 4);
        Assert.Equal(rest.y, anim.wordButton.localScale.y, 4);
        Assert.Equal(rest.x, anim.wordButton.localScale.x, 4);

        f.Player.ExitHandleWordAnim(PressKeyFixture.TriggerOf(anim));
        f.Host.Advance(0.35f);
        Assert.Equal(1f, anim.wordButton.localScale.z, 4);
        Assert.False(anim.gameObject.activeSelf);
        Assert.True(key.gameObject.activeSelf);
    }

    [Fact]
    public void AKeyOfNoKnownKindSpawnsNothing()
    {
        using var f = new PressKeyFixture();
        ItemWordBase key = f.Key(0);
        // C# lets an enum variable hold a number it has no name for, which is how the unknown kind
        // is made. The press then has to change nothing: no list entry, no hidden cap, no sound.
        key.Type = (TypeSpawn)7;
        f.Player.HandleWordBase(PressKeyFixture.TriggerOf(key));
        Assert.Empty(f.Player.listItemKey);
        Assert.True(key.gameObject.activeSelf);
        Assert.Empty(OneShotProbe.Clips(f.Host));
    }
}
