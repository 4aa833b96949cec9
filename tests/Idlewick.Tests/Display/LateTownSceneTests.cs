/*
 * Opens the "town-late" row of the catalogue three times in one loaded game and, after each
 * opening, checks the buildings, the places of their carriers and the share of the town in view.
 * The building list, road graph and camera are fetched once before the loop, so state left by one
 * opening meets the checks of the next. The log is read only after 30 further frames, so errors
 * raised while the opened town runs count too.
 */
using System.Numerics;
using Idlewick.Runtime.Navigation;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Display;

/// <summary>The late-game town of the catalogue, opened without a display as the display test opens it, once per language.</summary>
public sealed class LateTownSceneTests
{
    [Fact]
    public void The_late_town_has_most_buildings_at_work_and_every_carrier_apart_on_its_road_however_often_it_is_shown()
    {
        using var game = new TestGame().Load();
        game.Host.RunFrames(1);
        var row = WindowCatalogue.Find("town-late")!;
        var system = BuildingSystem.instance;
        var all = system.AllBuildings().ToList();
        var graph = NavMesh.Current!.graph!;
        // The player had panned to a far corner of the town.
        var camera = CameraMove.instance;
        // Moved once, before the loop: the view check below passes only if opening the row brings
        // the camera back to the town.
        camera.MoveCameraTo(new Vector3(camera.maxX, camera.camera.transform.position.Y, camera.minZ));

        for (var shown = 1; shown <= 3; shown++)
        {
            row.Open();

            var built = all.Where(b => b.isBuild).ToList();
            // Whole-number division sets the lower bound: of 30 buildings, 22 to 29 must be built,
            // so at least one stays unbuilt.
            Assert.InRange(built.Count, all.Count * 3 / 4, all.Count - 1);
            Assert.All(built, b => Assert.True(b.lvlBuildingUpgrade[0] > 1, $"building {b.buildId} keeps its first output level"));
            Assert.All(built, b => Assert.False(b.signalStopWork!.activeSelf, $"building {b.buildId} stands idle (shown {shown} times)"));
            foreach (var building in built)
            {
                var carrier = building.carrier;
                var at = carrier.transform.position;
                Assert.True(Vector3.Distance(at, carrier.startPos.position) >= LateTownScene.CarrierGap, $"carrier {building.buildId} is at its door (shown {shown} times)");
                Assert.True(Vector3.Distance(at, carrier.endPos.position) >= LateTownScene.CarrierGap, $"carrier {building.buildId} is at the warehouse (shown {shown} times)");
                Assert.True(DistanceToRoads(graph, at) < 0.01f, $"carrier {building.buildId} stands off the roads at {at}");
                // The building itself is left out, since its carrier is at distance 0 from itself.
                var crowding = built.Where(b => b != building && Vector3.Distance(at, b.carrier.transform.position) < LateTownScene.CarrierGap).Select(b => b.buildId);
                Assert.True(!crowding.Any(), $"carrier {building.buildId} stands inside the carriers of {string.Join(", ", crowding)}");
            }
            Assert.Contains(built, b => b.carrier.resourcesList.Count > 0);
            // A null screen position fails the pattern and counts as out of view.
            var inView = built.Count(b => camera.camera.WorldToScreen(b.transform.position) is { } p
                && p.X is >= 0f and <= RectTransform.ReferenceWidth && p.Y is >= 0f and <= RectTransform.ReferenceHeight);
            // Multiplying both sides avoids a rounded division: 27 of 30 passes (270 >= 270), 26
            // does not.
            Assert.True(inView * 10 >= built.Count * 9, $"{inView} of the {built.Count} buildings show");
        }

        game.Host.RunFrames(30);
        Assert.Empty(game.Log.Errors);
    }

    private static float DistanceToRoads(NavGraph graph, Vector3 point) =>
        graph.Edges.Min(e => Vector3.Distance(point, NavGraph.ClosestOnSegment(point, graph.Nodes[e.A], graph.Nodes[e.B])));
}
