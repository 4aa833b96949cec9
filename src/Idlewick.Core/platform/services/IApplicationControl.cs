namespace Idlewick.Runtime;

/// <summary>Lets the game end the application.</summary>
public interface IApplicationControl
{
    void Quit();
}
