namespace Quarry.Engine;

/// <summary>Gives each primitive the collider its shape implies, so template models can be tapped and hit.</summary>
internal static class PrimitiveColliders
{
    private static readonly Action<GameObject, PrimitiveType> decorator = AddCollider;

    public static void Install()
    {
        if (!PrimitiveFactory.decorators.Contains(decorator)) PrimitiveFactory.decorators.Add(decorator);
    }

    private static void AddCollider(GameObject go, PrimitiveType type)
    {
        switch (type)
        {
            case PrimitiveType.Sphere:
                go.AddComponent<SphereCollider>();
                break;
            case PrimitiveType.Capsule:
            case PrimitiveType.Cylinder:
                // A cylinder is 2 tall with a 0.5 radius; a capsule of that size is close enough to pick and hit.
                go.AddComponent<CapsuleCollider>();
                break;
            case PrimitiveType.Cube:
                go.AddComponent<BoxCollider>();
                break;
            case PrimitiveType.Plane:
                // The plane is 10 by 10 on x and z with no thickness.
                go.AddComponent<BoxCollider>().size = new Vector3(10f, 0f, 10f);
                break;
            case PrimitiveType.Quad:
                go.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 0f);
                break;
        }
    }
}
