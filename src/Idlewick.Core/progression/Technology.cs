/// <summary>A node of the technology tree.</summary>
public sealed class Technology
{
    public int idTechnology;
}
