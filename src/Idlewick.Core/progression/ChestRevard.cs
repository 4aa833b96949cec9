/// <summary>One drawn reward of a chest.</summary>
public sealed class ChestRevard
{
    public RevardType.Type revardType;
    public int idRevard;
    public double countRevard;

    public override string ToString() => $"{revardType} {idRevard} × {countRevard}";
}
