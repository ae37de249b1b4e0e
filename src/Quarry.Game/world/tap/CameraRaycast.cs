using System.Collections;
using Quarry.Engine;

namespace Controller.Tap;

/// <summary>
/// Turns a press on the world into a tap on the object under it: the first collider along the camera's ray
/// within reach gets it, when it offers <see cref="ITapable"/>. A press over the interface never reaches here.
/// </summary>
public class CameraRaycast : Behaviour
{
    public const int FarLayer = 10;
    public const float FarLayerDistance = 15f;

    public float rayLenght = 100f;
    public LayerMask layerMask = ~(1 << 2);
    [NonCloned] private Camera? cam;

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
        if (cam is null) return;
        var distances = new float[32];
        distances[FarLayer] = FarLayerDistance;
        cam.layerCullDistances = distances;
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        if (EventSystem.current is { } es && es.IsPointerOverGameObject()) return;
        RaycastHitPos(Input.mousePosition);
    }

    public void RaycastHitPos(Vector3 position)
    {
        var camera = Camera.main ?? cam;
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(position);
        if (!Physics.Raycast(ray, out var hit, rayLenght, layerMask)) return;
        if (hit.collider is null || hit.transform is null) return;
        var target = hit.collider.gameObject;
        Debug.Log("Raycast hit: " + target.name);
        target.GetComponent<ITapable>()?.TapToObject(target, hit.point);
    }

    public void AddRigidbody(RaycastHit hit)
    {
        var go = hit.collider.gameObject;
        var body = go.GetComponent<Rigidbody>();
        if (body is null)
        {
            body = go.AddComponent<Rigidbody>();
            body.AddForce(new Vector3(0f, 0f, 10f), ForceMode.Impulse);
            return;
        }
        body.AddForce(new Vector3(0f, 0f, 100f), ForceMode.Impulse);
    }

    public IEnumerator AddRayfireRigidbody(RaycastHit hit)
    {
        yield return new WaitForEndOfFrame();
    }
}
