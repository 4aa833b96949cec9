/*
 * Drives the bottom bar through a simulated player in a freshly loaded game. One test switches the
 * language, runs a frame and compares the six slot labels in slot order. The other moves the
 * camera away, presses the house in slot 4 and checks where the camera lands. Pressing depends on
 * the static camera flag, which the test must set back itself.
 */
using System.Numerics;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>The bottom bar's buttons say what they open, and the house brings the camera home.</summary>
public sealed class BottomBarLabelTests
{
    [Theory]
    [InlineData("en_US", new[] { "Warehouse", "Managers", "Research", "Boosters", "Town", "Store" })]
    [InlineData("ru_RU", new[] { "Склад", "Управляющие", "Изучение", "Ускорители", "Город", "Магазин" })]
    public void Every_button_of_the_bar_carries_its_name_in_the_players_language(string language, string[] names)
    {
        using var game = new TestGame().Load();
        global::Localization.LocalizationManager.instance.LanguageChanged(language);
        game.Host.RunFrames(1);
        var player = new Player(game);

        Assert.Equal(names, Enumerable.Range(0, UIManager.BottomBarSlots).Select(slot => player.TextOf($"HUD/BottomBar/Slot_{slot}/Normal/Label")));
        LayoutAssert.Clean(game, "the bottom bar with its names");
    }

    [Fact]
    public void The_house_flies_the_camera_back_to_the_warehouse_and_is_refused_while_the_camera_is_fixed()
    {
        using var game = new TestGame().Load();
        game.Host.RunFrames(1);
        var player = new Player(game);
        var camera = CameraMove.instance.camera;
        var start = camera.transform.position;
        CameraMove.instance.MoveCameraTo(start + new Vector3(40f, 0f, 30f));

        // The flag is static, so it is cleared again straight after the refused press. blockCamera
        // staying false shows that no flight began.
        CameraMove.cameraFix = true;
        player.Press("HUD/BottomBar/Slot_4/Normal");
        Assert.False(CameraMove.blockCamera);
        CameraMove.cameraFix = false;

        player.Press("HUD/BottomBar/Slot_4/Normal");
        game.Host.RunFrames(90);

        var home = BuildingSystem.instance.mainStorageBuilding!.transform.position;
        var at = camera.transform.position;
        // Z must match the flight offset to two decimals, while X may lie up to one unit either
        // side. Ninety frames have to be enough for the flight to end and unblock the camera.
        Assert.Equal(home.Z + CameraMove.FlightOffsetZ, at.Z, 2);
        Assert.InRange(at.X, home.X + CameraMove.FlightOffsetX - 1f, home.X + CameraMove.FlightOffsetX + 1f);
        Assert.False(CameraMove.blockCamera);
    }
}
