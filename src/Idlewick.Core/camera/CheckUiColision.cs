/// <summary>The pointer-over-interface test under the name the building taps use.</summary>
public static class CheckUiColision
{
    public static bool CheckIntersectionUI() => IntersectionUI.CheckIntersectionUI();
}
