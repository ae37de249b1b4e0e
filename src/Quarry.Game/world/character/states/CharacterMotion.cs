using Quarry.Engine;

namespace Quarry.Game.World.Character;

/// <summary>The walking rules shared by the movement states.</summary>
public static class CharacterMotion
{
    /// <summary>One frame's step straight toward a point at <paramref name="factor"/> times the character's speed.</summary>
    public static void MoveToward(Transform t, Vector3 point, float factor, float speed) =>
        t.position = Vector3.MoveTowards(t.position, point, factor * speed * Time.deltaTime);

    /// <summary>Turns at once to look at a point.</summary>
    public static void Face(Transform t, Vector3 point)
    {
        var d = point - t.position;
        if (d.sqrMagnitude < 1e-8f) return;
        t.rotation = Quaternion.LookRotation(d);
    }

    /// <summary>Turns at once to look at a point, then levels the character (x angle 0).</summary>
    public static void FaceFlat(Transform t, Vector3 point)
    {
        Face(t, point);
        var e = t.eulerAngles;
        t.eulerAngles = new Vector3(0f, e.y, e.z);
    }

    /// <summary>The ground distance used to decide arrival: x and z differences, and the character's own height.</summary>
    public static float ReachDistance(Vector3 own, Vector3 target) =>
        new Vector3(own.x - target.x, own.y, own.z - target.z).magnitude;
}
