using Idlewick.Runtime;

/// <summary>The warehouse building of the town and its looks; the look only ever moves forward.</summary>
public sealed class MainStorageBuilding : Component
{
    private int numSkin;

    public SceneObject[] SkinMass = [];

    public void SwitchBuildSkin(int _numSkin)
    {
        if (_numSkin < numSkin) return;
        numSkin = _numSkin;
        for (var i = 0; i < SkinMass.Length; i++) SkinMass[i].SetActive(i == _numSkin);
    }
}
