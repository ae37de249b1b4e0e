/*
 * Lays its carousel items out on a ring and eases the whole ring round to the chosen one. Start
 * creates the items if the type asks for it, then SetUp collects the child items once and works
 * out their angles and positions. ChangeTarget only moves the index and the goal rotation; Update
 * turns the transform towards that goal each frame.
 */
using Quarry.Engine;

namespace Base.UI;

/// <summary>Places world objects on a circle and turns the circle one item at a time.</summary>
public class CircleExpositor : Behaviour
{
    public float radius = 40f;
    public float rotateSpeed = 10f;
    public CircleExpositorType _type;
    public float zOffset;
    [NonCloned] public CircleItem[] items = Array.Empty<CircleItem>();
    public int count;
    public int currentTarget;
    public float offsetRotation;
    public float iniY;
    public Quaternion dummyRotation = Quaternion.identity;
    [NonCloned] public Vector3[] newItemPos = Array.Empty<Vector3>();

    protected override void Start()
    {
        // Must come before SetUp, which reads the children only once; items added later get no
        // place on the ring.
        if (_type == CircleExpositorType.InitialChildren) CreateItem();
        SetUp();
    }

    public virtual void CreateItem() { }

    public void ChangeTarget(int offset)
    {
        // An empty carousel has nothing to turn to.
        if (count <= 0) return;
        currentTarget += offset;
        if (currentTarget > count - 1) currentTarget = 0;
        else if (currentTarget < 0) currentTarget = count - 1;
        dummyRotation *= Quaternion.AngleAxis(offset * offsetRotation, Vector3.up);
    }

    protected override void Update()
    {
        transform.rotation = Quaternion.Slerp(transform.rotation, dummyRotation, rotateSpeed * Time.deltaTime);
    }

    private void SetUp()
    {
        dummyRotation = transform.rotation;
        iniY = transform.position.y;
        var found = new List<CircleItem>();
        for (var i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).GetComponent<CircleItem>() is { } item) found.Add(item);
        items = found.ToArray();
        count = items.Length;
        // With no items the step is 0, which avoids dividing by zero; six items give 60 degrees
        // per step.
        offsetRotation = count > 0 ? 360f / count : 0f;
        newItemPos = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            // Item 0 lands at the front, z = -radius. With four items and radius 40, item 1 is at
            // x = 40, z = 0.
            var a = i * 2f * Mathf.PI / count;
            newItemPos[i] = new Vector3(Mathf.Sin(a) * radius, iniY, -Mathf.Cos(a) * radius);
        }
        if (count > 0)
        {
            var sequence = Tween.Sequence().SetTarget(this);
            foreach (var item in items) sequence.Append(item.transform.TweenMove(Vector3.zero, 0.1f));
            for (var i = 0; i < count; i++) sequence.Append(items[i].transform.TweenLocalMove(newItemPos[i], 0.2f));
        }
        // Shifts the ring so the front stays put whatever the radius: at radius 50 the offset is
        // 10, and -50 + 10 is still -40.
        zOffset = radius - 40f;
        var local = transform.localPosition;
        transform.localPosition = new Vector3(local.x, local.y, zOffset);
    }
}
