/*
 * Tests ChangeSkinBiker on bare objects instead of real models. Switcher wires up three skins, two
 * bikes and two coils, and each test calls one method, then reads which objects are active, where
 * the coils hang or what the Listener recorded. The player kind is reached through mainCharactor,
 * which is null in the tests that do not involve it.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Skins;

/// <summary>The skin switcher on its own: which skin and bike show, where the coils sit, who hears of a coil.</summary>
public class ChangeSkinBikerTests
{
    /// <summary>A player kind that counts the coils it is told of.</summary>
    private sealed class Listener : MonoBehaviour, MainCharactor
    {
        /// <summary>
        /// Starts at -1 because 0 is a real coil id.
        /// </summary>
        public int last = -1;
        public int calls;

        public void UpdateBooster(int id)
        {
            last = id;
            calls++;
        }
    }

    private static GameObject Part(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        // Passing false keeps the part's local values, so a new part sits exactly on its parent.
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Three skins each with two coil anchors, bikes of two parts each, two hidden coils.</summary>
    private static ChangeSkinBiker Switcher(Transform? mainCharactor)
    {
        ChangeSkinBiker skins = Part("Player").AddComponent<ChangeSkinBiker>();
        skins.mainCharactor = mainCharactor;
        skins.listSkin = [Part("Skin0"), Part("Skin1"), Part("Skin2")];
        // Both anchor arrays are indexed by skin like listSkin, and entry i is a child of skin i,
        // so a coil seated there is shown or hidden along with that skin.
        skins.posCoil1 = new Transform[3];
        skins.posCoil2 = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            skins.posCoil1[i] = Part("Left", skins.listSkin[i].transform).transform;
            skins.posCoil2[i] = Part("Right", skins.listSkin[i].transform).transform;
        }
        skins.listSkinBike1 = [Part("Bike0Frame"), Part("Bike0Wheels")];
        skins.listSkinBike2 = [Part("Bike1Frame"), Part("Bike1Wheels")];
        skins.coil = [Part("Coil0"), Part("Coil1")];
        // Coils start hidden, so one found active after turnCoil was switched on by that call.
        skins.coil[0]!.SetActive(false);
        skins.coil[1]!.SetActive(false);
        return skins;
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(5, false, false)] // no such bike: the stand shows neither
    public void TurnSkinBike_shows_every_part_of_exactly_the_chosen_bike(int id, bool first, bool second)
    {
        using var host = new GameHost();
        ChangeSkinBiker skins = Switcher(null);
        // Both bikes start fully shown, so a part found hidden afterwards was switched off by the
        // call, even for id 5 where nothing is chosen.
        foreach (GameObject part in skins.listSkinBike1) part.SetActive(true);
        foreach (GameObject part in skins.listSkinBike2) part.SetActive(true);
        skins.TurnSkinBike(id);
        Assert.All(skins.listSkinBike1, p => Assert.Equal(first, p.activeSelf));
        Assert.All(skins.listSkinBike2, p => Assert.Equal(second, p.activeSelf));
    }

    [Fact]
    public void ChangeSkin_shows_one_skin_and_seats_both_coils_on_its_anchors()
    {
        using var host = new GameHost();
        ChangeSkinBiker skins = Switcher(null);
        skins.ChangeSkin(2);
        Assert.Equal([false, false, true], System.Array.ConvertAll(skins.listSkin, s => s.activeSelf));
        // Coil 0 belongs on the posCoil1 anchor and coil 1 on posCoil2, both taken at the index of
        // the skin just chosen.
        Assert.Same(skins.posCoil1[2], skins.coil[0]!.transform.parent);
        Assert.Same(skins.posCoil2[2], skins.coil[1]!.transform.parent);
        Assert.Equal(Vector3.zero, skins.coil[0]!.transform.localPosition);
    }

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 1, 0)] // a player kind that does not hear coils: the coil shows all the same
    [InlineData(true, 0, 1)]
    public void turnCoil_shows_the_coil_and_tells_a_listening_player_kind(bool listens, int id, int calls)
    {
        using var host = new GameHost();
        GameObject player = Part("Kind");
        // Without a Listener the object is still passed as mainCharactor, so that case covers a
        // player kind that cannot be told, not a missing one.
        Listener? ear = listens ? player.AddComponent<Listener>() : null;
        ChangeSkinBiker skins = Switcher(player.transform);
        skins.turnCoil(id);
        Assert.True(skins.coil[id]!.activeSelf);
        // With two coils, 1 - id is the other one: 0 gives 1 and 1 gives 0.
        Assert.False(skins.coil[1 - id]!.activeSelf);
        // A missing listener counts as zero calls, so one check serves both kinds of case.
        Assert.Equal(calls, ear?.calls ?? 0);
        if (ear != null) Assert.Equal(id, ear.last);
    }
}
