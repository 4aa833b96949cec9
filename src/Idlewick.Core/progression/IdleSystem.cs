/// <summary>Offline earnings: the time away, its cap and the replay.</summary>
public sealed class IdleSystem : Singleton<IdleSystem>
{
    public DateTime timeLastLession;
    public float maxIdleTimer = 7200f;

    public void StartLoad()
    {
    }
}
