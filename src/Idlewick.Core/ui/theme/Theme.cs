using System.Numerics;
using Idlewick.Runtime;

/// <summary>
/// The one look of the interface: every colour, text size, spacing, corner radius and shadow a window
/// uses comes from here, so a window built with <see cref="Widgets"/> looks like the rest of the game.
/// Dusk-plum panels with a gold edge, warm light text, green for what moves the game on.
/// </summary>
public static class Theme
{
    public static class Palette
    {
        /// <summary>The pieces of the heads-up display, over the town.</summary>
        public static readonly Rgba Hud = new(30, 24, 40, 220);

        /// <summary>A window's body: solid, so nothing of a window or the heads-up display behind it shows through.</summary>
        public static readonly Rgba Window = new(44, 36, 52);

        /// <summary>A full-screen window's body (the technology tree), as solid as a window's.</summary>
        public static readonly Rgba Backdrop = new(24, 22, 36);

        /// <summary>A panel raised on a window: an offer, a card.</summary>
        public static readonly Rgba Card = new(64, 53, 76);

        /// <summary>A sunken area: a slot, a bar's trough, a text field.</summary>
        public static readonly Rgba Inset = new(22, 18, 30, 230);

        /// <summary>List rows alternate between these two.</summary>
        public static readonly Rgba Row = new(56, 46, 66);
        public static readonly Rgba RowAlternate = new(50, 41, 60);

        /// <summary>Edges and rules: the gold of the level ring and the window's title rule.</summary>
        public static readonly Rgba Edge = new(242, 196, 84);

        /// <summary>What lies behind a modal window is dimmed by this.</summary>
        public static readonly Rgba Shade = new(10, 8, 16, 150);

        /// <summary>The sample video's screen: nearly black, the game barely shows.</summary>
        public static readonly Rgba VideoScreen = new(8, 8, 14, 235);

        public static readonly Rgba Text = new(255, 247, 228);
        public static readonly Rgba TextMuted = new(214, 200, 178);
        public static readonly Rgba TextGold = new(250, 210, 110);
        public static readonly Rgba TextDisabled = new(194, 184, 176);

        /// <summary>A reason why something cannot be done yet.</summary>
        public static readonly Rgba TextWarning = new(255, 190, 120);

        /// <summary>A held count that covers what is asked.</summary>
        public static readonly Rgba CountEnough = new(255, 255, 255, 255);

        /// <summary>A held count that falls short of what is asked.</summary>
        public static readonly Rgba CountShort = new(255, 0, 0, 255);

        public static readonly Rgba BarFill = new(240, 200, 80);

        /// <summary>The label of the chosen category toggle, and of the others.</summary>
        public static readonly Rgba ToggleOn = new(255, 255, 255, 255);
        public static readonly Rgba ToggleOff = new(97, 94, 150, 255);

        /// <summary>A cover over what cannot be used yet: it hides what lies under it.</summary>
        public static readonly Rgba Locked = new(38, 31, 46);

        /// <summary>The highlight behind the row the player selected.</summary>
        public static readonly Rgba Selection = new(214, 160, 64, 56);

        /// <summary>The level-up control's backdrop.</summary>
        public static readonly Rgba LevelUp = new(96, 178, 84);

        /// <summary>An icon or picture drawn as painted.</summary>
        public static readonly Rgba Picture = new(255, 255, 255);

        /// <summary>A picture of something not yet owned: greyed.</summary>
        public static readonly Rgba PictureLocked = new(120, 120, 120);

        /// <summary>An element that takes the pointer but draws nothing.</summary>
        public static readonly Rgba Invisible = new(0, 0, 0, 0);
    }

    /// <summary>Text sizes in reference pixels; long texts step down the scale, never off it.</summary>
    public static class Type
    {
        /// <summary>A single large figure: a countdown.</summary>
        public const float Hero = 72f;

        public const float Display = 44f;
        public const float Title = 32f;
        public const float Heading = 26f;
        public const float Body = 20f;
        public const float Caption = 17f;
        public const float Small = 15f;

        private static readonly float[] Scale = [Hero, Display, Title, Heading, Body, Caption, Small];

        /// <summary>Titles and the large figures (the sizes from <see cref="Title"/> up) are drawn in the bold face.</summary>
        public static bool IsBold(float size) => size >= Title;

        /// <summary>The next size down the scale (the smallest stays).</summary>
        public static float Smaller(float size)
        {
            foreach (var step in Scale)
            {
                if (step < size) return step;
            }
            return Small;
        }
    }

    /// <summary>Everything is placed on a grid of <see cref="Unit"/> reference pixels.</summary>
    public static class Space
    {
        public const float Unit = 8f;
        public const float Tight = Unit / 2f;
        public const float Small = Unit;
        public const float Medium = 2f * Unit;
        public const float Large = 3f * Unit;
        public const float Wide = 4f * Unit;

        /// <summary>Between the screen's edge and the heads-up display.</summary>
        public const float ScreenMargin = Medium;

        /// <summary>How far a window sits above the screen's middle: the bottom bar is taller than the top row.</summary>
        public const float WindowLift = Unit;

        /// <summary>Grid units in reference pixels: <c>Space.Of(3)</c> is 24.</summary>
        public static float Of(float units) => units * Unit;
    }

    public static class Radius
    {
        public const float Small = 8f;
        public const float Control = 12f;
        public const float Card = 16f;
        public const float Window = 18f;

        /// <summary>The radius that makes a rounded end of an element this high (a pill or a disc).</summary>
        public static float Round(float height) => height / 2f;
    }

    /// <summary>A soft shadow under a raised element: offset down, a little larger, translucent black.</summary>
    public readonly record struct ShadowLook(Vector2 Offset, float Spread, Rgba Color);

    public static class Shadows
    {
        public static readonly ShadowLook Card = new(new Vector2(0f, 3f), 1f, new Rgba(0, 0, 0, 60));
        public static readonly ShadowLook Window = new(new Vector2(0f, 6f), 4f, new Rgba(0, 0, 0, 96));
    }

    /// <summary>The looks of a control in each of its states.</summary>
    public static class Controls
    {
        /// <summary>What moves the game on: research, watch, OK.</summary>
        public static readonly ControlLook Primary = new(
            Normal: new Rgba(52, 118, 48), Hovered: new Rgba(58, 126, 52), Pressed: new Rgba(40, 98, 38),
            Disabled: new Rgba(60, 56, 66, 230), Selected: new Rgba(52, 118, 48));

        /// <summary>What cannot be undone (a manager's reset): red, so it is not pressed for a step forward.</summary>
        public static readonly ControlLook Danger = new(
            Normal: new Rgba(150, 44, 40), Hovered: new Rgba(166, 52, 46), Pressed: new Rgba(124, 34, 32),
            Disabled: new Rgba(60, 56, 66, 230), Selected: new Rgba(150, 44, 40));

        /// <summary>An offer that costs diamonds.</summary>
        public static readonly ControlLook Offer = new(
            Normal: new Rgba(76, 62, 92), Hovered: new Rgba(82, 67, 99), Pressed: new Rgba(58, 46, 72),
            Disabled: new Rgba(54, 50, 60, 230), Selected: new Rgba(120, 96, 60));

        /// <summary>A tab: plain until it is the one selected.</summary>
        public static readonly ControlLook Tab = new(
            Normal: new Rgba(56, 46, 66), Hovered: new Rgba(70, 58, 84), Pressed: new Rgba(44, 36, 52),
            Disabled: new Rgba(48, 44, 52, 230), Selected: new Rgba(150, 100, 30));

        /// <summary>
        /// The warehouse's category toggles, whose label colours are fixed (white when on, a dim violet
        /// when off): a pale tab when off and a deep amber one when on keep both labels readable.
        /// </summary>
        public static readonly ControlLook Toggle = new(
            Normal: new Rgba(236, 232, 244), Hovered: new Rgba(246, 243, 252), Pressed: new Rgba(228, 223, 238),
            Disabled: new Rgba(200, 196, 206), Selected: new Rgba(150, 100, 30));

        /// <summary>A slot of the bottom bar: only its icon until the pointer is over it; lit while its window is open.</summary>
        public static readonly ControlLook BarSlot = new(
            Normal: new Rgba(0, 0, 0, 0), Hovered: new Rgba(255, 247, 228, 30), Pressed: new Rgba(0, 0, 0, 60),
            Disabled: new Rgba(0, 0, 0, 0), Selected: new Rgba(214, 160, 64, 210));

        /// <summary>A painted picture that is pressed (a close button, a node of the tree): a tint of white.</summary>
        public static readonly ControlLook Picture = new(
            Normal: new Rgba(238, 238, 238), Hovered: new Rgba(255, 255, 255), Pressed: new Rgba(190, 186, 180),
            Disabled: new Rgba(140, 140, 140, 200), Selected: new Rgba(255, 255, 255));

        /// <summary>A caption on a control that cannot be used now.</summary>
        public static Rgba CaptionFor(bool usable) => usable ? Palette.Text : Palette.TextDisabled;
    }
}
