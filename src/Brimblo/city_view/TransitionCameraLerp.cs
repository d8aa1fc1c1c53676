using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// Switches the city scene between the city view (the city camera on) and the game view (the city camera
/// off, another camera of the scene showing), and places the animated water for each view. No switch moves
/// a camera or hides a water object.
/// </summary>
public sealed class TransitionCameraLerp : Component
{
    public Camera? cityCamera;
    public Vector3 originalGameCameraPosition;
    public Vector3 originalCityCameraPosition;
    public Quaternion originalCiyCameraRotation;
    public Quaternion originalGameCameraRotation;

    /// <summary>Shows one water object: the first flag set wins; none set does nothing.</summary>
    public void SetWater(bool baseWater, bool lowPoly_bigWater, bool lowPoly_smallWater)
    {
        if (!baseWater && !lowPoly_bigWater && !lowPoly_smallWater) return;
        if (HomeController.Instance is not { IsAlive: true } home)
        {
            Services.Log.Error("TransitionCameraLerp: no HomeController holds the water; the water stays as it is");
            return;
        }
        if (baseWater)
        {
            home.Base_Water?.SetActive(true);
            return;
        }
        if (home.LowPolyWater_big is not { } water) return;
        water.SetActive(true);
        water.Transform.Position = lowPoly_bigWater ? CityLayout.GameViewWater : CityLayout.CityViewWater;
    }

    /// <summary>The city view: the city camera on, the water placed for it.</summary>
    public void ShowCity()
    {
        cityCamera?.GameObject.SetActive(true);
        SetWater(false, false, true);
    }

    /// <summary>The game view: the city camera off, the water placed for it.</summary>
    public void ShowGame()
    {
        cityCamera?.GameObject.SetActive(false);
        SetWater(false, true, false);
    }

    protected override void OnFirstFrame()
    {
        if (cityCamera is not null)
        {
            originalCityCameraPosition = cityCamera.Transform.Position;
            originalCiyCameraRotation = cityCamera.Transform.Rotation;
        }
        ShowCity();
    }
}
