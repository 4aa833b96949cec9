using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.World;

/// <summary>The warehouse building of the town and its looks; the look only ever moves forward. A tap on it opens the warehouse window.</summary>
public sealed class MainStorageBuilding : Component, IWorldPointerHandler
{
    public readonly BuildingTap tap = new();
    private int numSkin;

    public SceneObject[] SkinMass = [];

    public void SwitchBuildSkin(int _numSkin)
    {
        if (_numSkin < numSkin) return;
        numSkin = _numSkin;
        for (var i = 0; i < SkinMass.Length; i++) SkinMass[i].SetActive(i == _numSkin);
    }

    public void OnWorldPointerDown(Vector2 screen) => tap.Press(screen);

    public void OnWorldDrag(Vector2 screen) => tap.Drag(screen);

    /// <summary>Taps on the warehouse work while taps on production buildings are blocked.</summary>
    public void OnWorldPointerUp(Vector2 screen)
    {
        if (!tap.Release(screen)) return;
        UIManager.instance.OpenMainStorage(true);
        SoundManager.instance.PlayButtonPressEffect();
    }
}
