namespace Quarry.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, scaled by the step and divided by mass.</summary>
    Force = 0,
    /// <summary>A continuous acceleration, scaled by the step, mass ignored.</summary>
    Acceleration = 5,
    /// <summary>An instant push: the change of velocity is the vector divided by mass.</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange = 2,
}
