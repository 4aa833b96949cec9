using System.Drawing;
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;
using H = SafePositionOffset.HorizontalOffsetSide;
using V = SafePositionOffset.VerticalOffsetSide;

namespace Idlewick.Tests.Ui;

/// <summary>Elements placed against a screen edge move inside the safe area once, when they start.</summary>
public sealed class SafePositionOffsetTests
{
    // Given with y downward, answered from the bottom-left corner as the service reports it.
    private sealed class FixedSafeArea(RectangleF area) : ISafeArea
    {
        public SizeF Screen => new(RectTransform.ReferenceWidth, RectTransform.ReferenceHeight);

        public RectangleF Rect => new(area.X, Screen.Height - area.Bottom, area.Width, area.Height);
    }

    // A phone held sideways: a notch of 44 on the left, a bar of 21 at the bottom, 10 off the top and 30 off the right.
    private static readonly RectangleF Notched = new(44f, 10f, 1280f - 44f - 30f, 720f - 10f - 21f);

    public static TheoryData<H, V, bool, Vector2> Cases => new()
    {
        { H.Right, V.Top, false, new Vector2(100f, 50f) },
        { H.Left, V.Bottom, true, new Vector2(144f, 29f) },
        { H.Right, V.Top, true, new Vector2(70f, 60f) },
        { H.None, V.None, true, new Vector2(100f, 50f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_element_moves_in_from_the_edges_it_is_placed_against(H horizontal, V vertical, bool notched, Vector2 expected)
    {
        using var game = new TestGame(build: _ => { });
        var services = game.Services;
        var scene = new Scene(new GameServices
        {
            Clock = services.Clock,
            Random = services.Random,
            Preferences = services.Preferences,
            Assets = services.Assets,
            Log = services.Log,
            SystemLanguage = services.SystemLanguage,
            WebPages = services.WebPages,
            Application = services.Application,
            DataFolder = services.DataFolder,
            SafeArea = notched ? new FixedSafeArea(Notched) : new FullScreenSafeArea(),
        });
        var element = scene.CreateObject("Element");
        element.AddComponent<RectTransform>().anchoredPosition = new Vector2(100f, 50f);
        var offset = element.AddComponent<SafePositionOffset>();
        offset.horizontal = horizontal;
        offset.vertical = vertical;

        scene.Load();
        scene.Frame(1f / 60f);
        scene.Frame(1f / 60f);

        Assert.Equal(expected, element.GetComponent<RectTransform>()!.anchoredPosition);
    }
}
