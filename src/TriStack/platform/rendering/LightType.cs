namespace TriStack.Platform;

/// <summary>How a <see cref="Light"/> shines.</summary>
public enum LightType
{
    /// <summary>Parallel rays along <see cref="Light.Direction"/>, everywhere alike.</summary>
    Directional,

    /// <summary>From the light's position in every direction, fading to nothing at <see cref="Light.Range"/>.</summary>
    Point,
}
