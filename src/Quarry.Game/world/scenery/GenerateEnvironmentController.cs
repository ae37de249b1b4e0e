/*
 * Lays a row of randomly chosen wall pieces toward negative z and reuses them as the camera
 * travels that way. Initialize clears old children and builds the row; camera moves then arrive
 * through ExecuteMoveCamera, which hands the lists to MoveEnvironment. Recycling relies on each
 * list staying ordered from the nearest piece to the farthest. The mountain is a separate object,
 * placed relative to the camera on request.
 */
using Camera_Module;
using Controller.GameFlow;
using Quarry.Engine;
using Quarry.Game.World.Map;

namespace Controller.Map.Environment;

/// <summary>
/// The endless side walls along the map: laid out once, then recycled from behind the camera to the far end
/// as the camera moves down the map; also the mountain backdrop of the boss fight.
/// </summary>
public class GenerateEnvironmentController : ChildMoveFollowCamera
{
    public List<EnvironmentInformation> _environmentInformations = new();
    public GameObject? mountain;
    [NonCloned] public List<EnvironmentInformation> leftEnvironments = new();
    [NonCloned] public List<EnvironmentInformation> rightEnvironments = new();
    public Vector3 lastCameraPosition;

    protected override void Start()
    {
        if (GenerateMap.Exists) GenerateMap.Instance!.generateEnvironment = this;
        FollowCamera()?.AddCameraMoveListener(this);
        Initialize();
    }

    protected override void OnDestroy()
    {
        var follow = FollowCamera();
        follow?.RemoveCameraMoveListener(this);
    }

    public void Initialize()
    {
        for (var i = transform.childCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).gameObject;
            // The mountain may be a child too and must survive a rebuild.
            if (mountain is not null && child == mountain) continue;
            Destroy(child);
        }
        leftEnvironments.Clear();
        rightEnvironments.Clear();
        GenerateEnvironment(new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0f, 100f), 8f);
        lastCameraPosition = Camera.main?.transform.position ?? Vector3.zero;
        transform.position = Vector3.zero;
    }

    public void GenerateEnvironment(Vector3 startPosition, Vector3 endPosition, float width)
    {
        if (_environmentInformations.Count == 0) return;
        // With pieces of height 30 and an end of 100, s runs 0, 30, 60, 90, giving four pieces at
        // z 0, -30, -60 and -90.
        for (var s = 0f; s <= endPosition.z;)
        {
            var template = _environmentInformations[Random.Range(0, _environmentInformations.Count)];
            var piece = Instantiate(template, transform);
            piece.gameObject.SetActive(true);
            var y = template.transform.position.y;
            piece.transform.position = new Vector3(startPosition.x, y, startPosition.z - s);
            rightEnvironments.Add(piece);
            // The 0.5 minimum keeps the loop advancing when a template reports zero height.
            s += Mathf.Max(0.5f, template.Height);
        }
    }

    public override void ExecuteMoveCamera(Vector3 position, float duration)
    {
        var cam = Camera.main;
        if (cam is null) return;
        // The stored position changes only once the camera is more than 30 units further along
        // negative z, so small moves add up until then.
        if (cam.transform.position.z - lastCameraPosition.z >= -30f) return;
        lastCameraPosition = cam.transform.position;
        MoveEnvironment(leftEnvironments);
        MoveEnvironment(rightEnvironments);
    }

    /// <summary>Moves the pieces behind the camera, front first, to the far end of the row.</summary>
    public void MoveEnvironment(List<EnvironmentInformation> list)
    {
        // The count taken at the start limits each piece to one move per call, and a lone piece
        // stays put because it has no other piece to line up behind.
        for (var n = list.Count; n > 0 && list.Count > 1; n--)
        {
            var first = list[0];
            // The list is ordered, so the first piece still ahead of the camera means the rest are
            // too.
            if (first.transform.position.z < lastCameraPosition.z) return;
            var last = list[^1];
            list.RemoveAt(0);
            var p = first.transform.position;
            // A last piece at z -90 with height 30 puts the recycled one at -120.
            first.transform.position = new Vector3(p.x, p.y, last.transform.position.z - last.Height);
            list.Add(first);
        }
    }

    public void SetMountainPosition(bool enable)
    {
        if (mountain is null) return;
        mountain.SetActive(enable);
        var camZ = Camera.main?.transform.position.z ?? 0f;
        var p = mountain.transform.position;
        // The mountain is placed even when being hidden; a camera at z -50 puts it at -78.
        mountain.transform.position = new Vector3(p.x, p.y, camZ - 28f);
    }

    private static MoveFollowCamera? FollowCamera() => Camera.main?.GetComponent<MoveFollowCamera>();
}
