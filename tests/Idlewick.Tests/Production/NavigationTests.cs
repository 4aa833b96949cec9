/*
 * Covers walking on roads at three levels: the path search on a small graph, an agent that follows
 * a path at different frame lengths, and a carrier in a whole town whose building no road reaches.
 * The graph tests need no scene and fill a NavPath passed in by the caller. The agent test puts
 * the same graph into a scene, and the last one edits the town data before the town starts.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.Navigation;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Production;

public sealed class NavigationTests
{
    // A square of roads with one long way round and one short way, and a lone road apart.
    //   3 ---- 2
    //   |      |
    //   0 ---- 1        4 ---- 5
    private static NavGraph Square() => new(
        [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10), new(40, 0, 0), new(50, 0, 0)],
        [(0, 1), (1, 2), (2, 3), (3, 0), (4, 5)]);

    /// <summary>
    /// The ends need not lie on a road. The length is the step of 1 onto the road, 8 to the corner
    /// at (10, 0, 0), 10 up the side and 2 along the top, 21 in all.
    /// </summary>
    [Fact]
    public void A_path_runs_from_the_start_through_the_road_corners_the_shortest_way()
    {
        var path = new NavPath();
        var from = new Vector3(2, 0, -1); // just off the road 0–1
        var to = new Vector3(8, 0, 10);

        Assert.True(Square().CalculatePath(from, to, path));

        Assert.Equal(from, path.corners[0]);
        Assert.Equal(to, path.corners[^1]);
        Assert.Contains(new Vector3(10, 0, 0), path.corners);
        Assert.Equal(1f + 8f + 10f + 2f, path.Length, 4);
    }

    /// <summary>
    /// Even a walk of no length gives two corners, so code that reads the first and the last corner
    /// needs no special case.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 7f, 0f)] // both on one road
    [InlineData(5f, 0f, 5f, 0f)] // a walk that starts at its end
    public void Connected_points_give_at_least_two_corners(float ax, float az, float bx, float bz)
    {
        var path = new NavPath();
        Assert.True(Square().CalculatePath(new Vector3(ax, 0, az), new Vector3(bx, 0, bz), path));
        Assert.True(path.corners.Count >= 2);
        Assert.Equal(new Vector3(ax, 0, az), path.corners[0]);
    }

    /// <summary>
    /// Failure is told by the return value and leaves the path empty and incomplete, not filled
    /// with part of a route. The second point lies 20 units from the nearest road.
    /// </summary>
    [Theory]
    [InlineData(45f, 0f)] // on a road that does not join the square
    [InlineData(5f, 30f)] // far from every road
    public void Points_that_are_not_connected_give_no_path(float x, float z)
    {
        var path = new NavPath();
        Assert.False(Square().CalculatePath(new Vector3(5, 0, 0), new Vector3(x, 0, z), path));
        Assert.Empty(path.corners);
        Assert.False(path.IsComplete);
    }

    /// <summary>
    /// The first segment names point 2 where only 0 and 1 exist; the second joins point 1 to
    /// itself. Both are refused when the graph is built, before any search.
    /// </summary>
    [Fact]
    public void A_segment_must_join_two_different_points()
    {
        Assert.Throws<ArgumentException>(() => new NavGraph([Vector3.Zero, Vector3.UnitX], [(0, 2)]));
        Assert.Throws<ArgumentException>(() => new NavGraph([Vector3.Zero, Vector3.UnitX], [(1, 1)]));
    }

    /// <summary>
    /// The walk is 10 units at speed 4, so it takes 2.5 seconds. Frames of 3 and 500 seconds would
    /// carry the agent 12 and 2000 units, past the end, and it must still stop on the target
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    [InlineData(3f)]
    [InlineData(500f)]
    public void An_agent_ends_on_its_destination_whatever_the_frame_length(float frame)
    {
        using var game = new TestGame(build: scene =>
        {
            scene.CreateObject("Roads").AddComponent<NavMesh>().graph = Square();
            var walker = scene.CreateObject("Walker");
            walker.transform.position = new Vector3(0, 0, 0);
            walker.AddComponent<NavAgent>().speed = 4f;
        });
        game.Load();
        var agent = game.Scene.FindFirstActive<NavAgent>()!;
        var target = new Vector3(0, 0, 10);
        Assert.True(agent.SetDestination(target));

        // The loop ends when the agent drops its path on arrival; the count only keeps a walk that
        // never ends from hanging the test.
        for (var i = 0; i < 10_000 && agent.hasPath; i++) game.Scene.Frame(frame);

        Assert.False(agent.hasPath);
        Assert.True(Vector3.Distance(agent.transform.position, target) < Carrier.ArrivalDistance);
        Assert.Equal(target, agent.transform.position);
    }

    [Fact]
    public void A_carrier_whose_points_are_not_connected_stays_home_and_the_town_plays_on()
    {
        // The data must be changed in this callback, because the town reads it while starting. It
        // is read and written with the same options, so that the altered text loads like the
        // shipped one.
        using var town = TownGame.Start(assets =>
        {
            var text = assets.Assets.LoadText(TownData.Path)!;
            var data = System.Text.Json.JsonSerializer.Deserialize<TownData>(text, DataAssetReader.Options)!;
            data.buildings[0].door = new SerializableVector3 { x = -22, y = 0, z = 16 }; // in the grass, far from any road
            data.buildings[0].position = new SerializableVector3 { x = -22, y = 0, z = 20 };
            assets.Write(TownData.Path, System.Text.Json.JsonSerializer.Serialize(data, DataAssetReader.Options));
        });
        var sawmill = TownGame.Sawmill;
        // A second building is opened to show that the fault stays with the first: its ore must
        // still reach the warehouse.
        BuildingSystem.instance.BuildingActivation(2);

        Assert.Contains(town.Game.Log.Errors, e => e.Contains("building 0", StringComparison.Ordinal));
        Assert.False(sawmill.carrier.hasPath);
        town.Game.Host.RunSeconds(60);

        Assert.Equal(sawmill.carrier.startPos.position, sawmill.carrier.transform.position);
        Assert.True(sawmill.ReturnCountResourceToStorage(ResourceTypes.ResourceType.wood) > 0);
        Assert.True(MainStorage.instance.ReturnCountResourceToStorage(ResourceTypes.ResourceType.copper_ore) > 0);
        // Still one error after a minute of play, so the missing road is reported once and not on
        // every frame or attempt.
        Assert.Single(town.Game.Log.Errors);

        var before = sawmill.ReturnCountResourceToStorage(ResourceTypes.ResourceType.wood);
        // The offline calculation must not carry goods either where no road leads, so a step
        // leaves the sawmill's wood as it was.
        sawmill.carrier.IdleTimeCalculation(1f);
        Assert.Equal(before, sawmill.ReturnCountResourceToStorage(ResourceTypes.ResourceType.wood));
    }
}
