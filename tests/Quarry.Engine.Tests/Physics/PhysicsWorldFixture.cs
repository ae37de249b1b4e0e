namespace Quarry.Engine.Tests.Physics;

/// <summary>A bare world per test through the test driver, with helpers to place shapes and step fixed time.</summary>
internal sealed class PhysicsWorldFixture : IDisposable
{
    public TestDriver Driver { get; } = new();

    public HeadlessPlatform Platform => Driver.Platform;
    public GameHost Host => Driver.Host;

    /// <summary>One frame exactly one fixed step long, so each call runs one physics step.</summary>
    public void Step(int frames = 1) => Driver.Step(frames, Time.fixedDeltaTime);

    public static GameObject Box(Vector3 position, Vector3? size = null, Quaternion? rotation = null, Vector3? scale = null, string name = "Box")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        if (rotation is { } r) go.transform.rotation = r;
        if (scale is { } s) go.transform.localScale = s;
        var box = go.AddComponent<BoxCollider>();
        if (size is { } sz) box.size = sz;
        return go;
    }

    public static GameObject Sphere(Vector3 position, float radius = 0.5f, string name = "Sphere")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        return go;
    }

    public static Camera MainCamera(Vector3 position, Quaternion rotation)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.SetPositionAndRotation(position, rotation);
        return go.AddComponent<Camera>();
    }

    public void Dispose() => Driver.Dispose();
}
