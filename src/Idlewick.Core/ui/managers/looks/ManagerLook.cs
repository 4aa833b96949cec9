/// <summary>How one manager looks, as the designer sets it beside the manager: the portraits are painted from it.</summary>
public sealed class ManagerLook
{
    public const int SkinTones = 5;

    public int charactersID;
    public LookGender gender;
    public LookAge age;
    public FaceShape face;

    /// <summary>From 0, the lightest, to <see cref="SkinTones"/> - 1, the darkest.</summary>
    public int skin;
    public HairStyle hair;
    public HairColour hairColour;
    public Beard beard;
    public Headwear headwear;
    public EyeStyle eyes;
    public Outfit outfit;
    public bool glasses;
    public bool freckles;
}
