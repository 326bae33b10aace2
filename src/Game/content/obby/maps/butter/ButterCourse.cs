namespace Hubrush;

/// <summary>
/// The Butter map: slabs of butter and slices of toast floating over a breakfast table, toward
/// +z from a cutting board. The board holds the win-requirement pads, the treadmills and the
/// event treadmill; then twelve stages of hops over soft butter that sags underfoot, toast
/// landings with the stage gates, a butter-knife bridge and gaps that take a double jump, with
/// win ports on toast off the way after stages 3 and 7 and at the end; blueberries roll across
/// three landings on the map's clock and chasers guard the last plate.
/// </summary>
/// <seealso cref="MapButter"/>
public static class ButterCourse
{
    public static readonly Color Sky = new(0.74f, 0.88f, 1f, 1f);
    public static readonly Vector3 Spawn = new(0f, 0.05f, -3f);
    public const float TableHeight = -18f;

    public static MapButter Build()
    {
        CourseBuilder b = CourseBuilder.Begin("ButterMap", BreakfastPieces.Platform, Spawn, out MapButter map);
        Transform root = b.root;
        CoursePlatform start = b.Start(new CoursePlatform(0f, 0f, -9f, 9f, CourseBuilder.StartHalfWidth), Spawn);
        b.StartArea(start, map);
        b.Boosters(start, map);

        // Stage 1: onto toast, then butter pats stepping up in a zigzag.
        b.Platform(3f, 0f, 0f, 7f, 5f); b.Stage(1);
        b.Platform(2.6f, -1.6f, 0.3f, 3f, 3f);
        b.Platform(2.6f, 3.2f, 0.3f, 3f, 3f);
        b.Platform(2.6f, -1.6f, 0.3f, 3f, 3f);
        // Stage 2: butter slabs climbing like stairs.
        b.Platform(3f, 0f, 0f, 7f, 5f); b.Stage(2);
        b.Platform(2f, 0f, 0.5f, 4f, 3f);
        b.Platform(2f, 0f, 0.5f, 4f, 3f);
        b.Platform(2f, 0f, 0.5f, 4f, 3f);
        // Stage 3: a wide slice with the first ports to the left, then the knife bridge.
        b.Platform(2.5f, 0f, 0f, 8f, 6f); b.Stage(3);
        b.PortPair(-1);
        CoursePlatform knife = b.Platform(3f, 0f, 0f, 1.8f, 12f);
        BreakfastPieces.Knife(root, knife);
        // Stage 4: a double jump onto a big slab of butter.
        b.Platform(3f, 0f, 0f, 7f, 5f); b.Stage(4);
        b.Platform(8f, 0f, 0f, 6f, 4f, jumps: 2);
        // Stage 5: small pats going down.
        b.Platform(3f, 0f, 0f, 7f, 5f); b.Stage(5);
        b.Platform(3f, -2.2f, -0.8f, 2.2f, 2.2f);
        b.Platform(3f, 4.4f, -0.8f, 2.2f, 2.2f);
        b.Platform(3f, -2.2f, -0.8f, 2.2f, 2.2f);
        // Stage 6: butter stairs again, then stage 7 with the second ports to the right.
        CoursePlatform stage6 = b.Platform(3f, 0f, 0f, 7f, 5f); b.Stage(6);
        b.Platform(1.8f, 0f, 0.5f, 4f, 3f);
        b.Platform(1.8f, 0f, 0.5f, 4f, 3f);
        b.Platform(2f, 0f, 0f, 8f, 6f); b.Stage(7);
        b.PortPair(1);
        // Stage 8 over a double-jump gap, then a zigzag of pats.
        CoursePlatform stage8 = b.Platform(8.5f, 0f, 0f, 7f, 5f, jumps: 2); b.Stage(8);
        b.Platform(2.4f, -3f, 0f, 3f, 3f);
        b.Platform(2.4f, 6f, 0f, 3f, 3f);
        b.Platform(2.4f, -3f, 0f, 3f, 3f);
        // Stage 9: a long gap that also climbs.
        b.Platform(3f, 0f, 0f, 7f, 5f); b.Stage(9);
        b.Platform(7f, 0f, 1.2f, 7f, 5f, jumps: 2); b.Stage(10);
        // Stage 10: tiny pats in a row.
        b.Platform(3f, 0f, 0f, 2.2f, 2.2f);
        b.Platform(3f, 0f, 0f, 2.2f, 2.2f);
        b.Platform(3f, 0f, 0f, 2.2f, 2.2f);
        // Stage 11 and the last double jump onto the breakfast plate with the last ports.
        CoursePlatform stage11 = b.Platform(3f, 0f, 0f, 7f, 5f); b.Stage(11);
        CoursePlatform plate = b.Platform(9f, 0f, 0f, 16f, 10f, jumps: 2, kind: PlatformKind.Ports); b.Stage(12);
        b.FinalPorts();
        b.Finish(map);
        b.Bots(map);

        // Rolling blueberries: across stages 8 and 11 every 8 seconds, across stage 6 every 3; chasers on the plate.
        map.trap = b.BallAcross(stage8, 1, 0.6f).gameObject;
        map.trap2 = b.BallAcross(stage11, -1, 0.6f).gameObject;
        map.trap3 = b.BallAcross(stage6, 1, 0.7f).gameObject;
        b.BotZone(CourseBuilder.NearHalf(plate), map, 2);

        float far = b.last.z1;
        var tableCentre = new Vector3(0f, TableHeight, far / 2f);
        var tableSize = new Vector2(160f, far + 120f);
        BreakfastPieces.Table(root, tableCentre, tableSize);
        b.Catcher(new Vector3(0f, TableHeight + 4f, far / 2f), tableSize, Spawn);
        BreakfastPieces.Props(root, TableHeight, far);
        return map;
    }
}
