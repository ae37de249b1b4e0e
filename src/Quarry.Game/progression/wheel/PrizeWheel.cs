using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Progression.Wheel;

/// <summary>
/// The lucky wheel itself: lays its slices out from the wheel table, draws the winning slice by weight and
/// turns the wheel for several seconds so that slice stops under the pointer at the top.
/// </summary>
public class PrizeWheel : Behaviour
{
    public const string AllZeroMessage = "You can't set all pieces chance to zero";
    /// <summary>Whole turns per second of the spin.</summary>
    public const float TurnsPerSecond = 2f;

    public GameObject? linePrefab;
    public Transform? linesParent;
    /// <summary>The part that turns: the slices and the lines sit under it.</summary>
    public Transform? wheelCircle;
    public GameObject? wheelPiecePrefab;
    public Transform? wheelPiecesParent;
    public AudioSource? audioSource;
    public AudioClip? tickAudioClip;
    public float volume = 0.5f;
    public float pitch = 1f;
    public int spinDuration = 8;
    public float wheelSize = 1f;
    [NonCloned] public IReadOnlyList<WheelPiece> wheelPieces = Array.Empty<WheelPiece>();
    [NonCloned] public Action? onSpinStartEvent;
    [NonCloned] public Action<WheelPiece>? onSpinEndEvent;
    [NonCloned] public bool _isSpinning;
    public Vector2 pieceMinSize = new(81f, 146f);
    public Vector2 pieceMaxSize = new(144f, 213f);
    public int piecesMin = 2;
    public int piecesMax = 12;
    [NonCloned] public float pieceAngle, halfPieceAngle, halfPieceAngleWithPaddings;
    [NonCloned] public double accumulatedWeight;
    [NonCloned] public readonly List<int> nonZeroChancesIndices = new();
    [NonCloned] private WheelPiece? pickedPiece;
    [NonCloned] private bool built;

    public bool IsSpinning => _isSpinning;
    /// <summary>The slice the running (or last) spin lands on; known from the moment the spin starts.</summary>
    public WheelPiece? PickedPiece => pickedPiece;

    protected override void Start() => Build(null);

    // A test spin: it turns and pays like any other, but uses none of the day's free spins.
    protected override void Update()
    {
        if (!Input.GetDebugKeyDown(KeyCode.S)) return;
        Debug.Log("Spin starting");
        Spin();
    }

    /// <summary>Reads the slices (the wheel table's, unless given), lays them out and weighs them; done once per wheel.</summary>
    public void Build(IReadOnlyList<WheelPiece>? pieces = null)
    {
        if (built) return;
        built = true;
        wheelPieces = pieces ?? Data.Instance?.PickerWheelReader.GetWheelPieceData() ?? Array.Empty<WheelPiece>();
        var n = wheelPieces.Count;
        // Whole degrees per slice, as the wheel's art is cut: seven slices give 51 degrees and leave a gap.
        pieceAngle = n == 0 ? 0f : 360 / n;
        halfPieceAngle = pieceAngle / 2f;
        halfPieceAngleWithPaddings = 0.75f * halfPieceAngle;
        Generate();
        CalculateWeightsAndIndices();
        if (audioSource is not null)
        {
            audioSource.clip = tickAudioClip;
            audioSource.volume = volume;
            audioSource.pitch = pitch;
            audioSource.playOnAwake = false;
        }
    }

    /// <summary>The size of a slice's face: the more slices, the smaller each one.</summary>
    public Vector2 PieceSize(int count)
    {
        var t = piecesMax == piecesMin ? 0f : Mathf.Clamp01((count - piecesMin) / (float)(piecesMax - piecesMin));
        return new Vector2(pieceMinSize.x + (pieceMaxSize.x - pieceMinSize.x) * (1f - t),
                           pieceMinSize.y + (pieceMaxSize.y - pieceMinSize.y) * (1f - t));
    }

    private void Generate()
    {
        if (wheelPiecePrefab is null || wheelPiecesParent is null) return;
        var work = Instantiate(wheelPiecePrefab, wheelPiecesParent);
        if (work.transform.childCount > 0 && work.transform.GetChild(0) is RectTransform face)
            face.sizeDelta = PieceSize(wheelPieces.Count);
        for (var i = 0; i < wheelPieces.Count; i++)
        {
            var piece = Instantiate(work, wheelPiecesParent);
            piece.name = "Piece " + i;
            piece.SetActive(true);
            var holder = piece.transform.childCount > 0 ? piece.transform.GetChild(0) : piece.transform;
            holder.GetComponentInChildren<WheelPieceController>(true)?.Initial(wheelPieces[i]);
            holder.localEulerAngles = new Vector3(0f, 0f, -(pieceAngle * i + halfPieceAngle));
            if (linePrefab is not null && linesParent is not null)
            {
                var line = Instantiate(linePrefab, linesParent);
                line.SetActive(true);
                line.transform.localEulerAngles = new Vector3(0f, 0f, -(pieceAngle * i));
            }
        }
        DestroyImmediate(work);
    }

    private void CalculateWeightsAndIndices()
    {
        accumulatedWeight = 0;
        nonZeroChancesIndices.Clear();
        for (var i = 0; i < wheelPieces.Count; i++)
        {
            var piece = wheelPieces[i];
            accumulatedWeight += piece.Chance;
            piece._weight = accumulatedWeight;
            piece.Index = i;
            if (piece.Chance > 0) nonZeroChancesIndices.Add(i);
        }
        if (nonZeroChancesIndices.Count == 0) Debug.LogError(AllZeroMessage);
    }

    public void OnSpinStart(Action action) => onSpinStartEvent = action;

    public void OnSpinEnd(Action<WheelPiece> action) => onSpinEndEvent = action;

    /// <summary>
    /// Draws the slice and turns the wheel to it. The slice is drawn before the start callback runs, so the
    /// prize can be kept safe from the moment the wheel starts to turn.
    /// </summary>
    public void Spin()
    {
        Build(null);
        if (_isSpinning || wheelPieces.Count == 0 || wheelCircle is null) return;
        var index = GetRandomPieceIndex();
        var piece = wheelPieces[index];
        pickedPiece = piece;
        _isSpinning = true;
        onSpinStartEvent?.Invoke();

        var r = LandingAngle(index);
        var prevAngle = wheelCircle.localEulerAngles.z;
        var currentAngle = prevAngle;
        var isIndicatorOnTheLine = false;
        wheelCircle.TweenLocalRotate(new Vector3(0f, 0f, -(r + 360f * TurnsPerSecond * spinDuration)), spinDuration, RotateMode.FastBeyond360)
            .SetEase(Ease.InOutQuart)
            .SetTarget(this)
            .OnUpdate(() =>
            {
                // The read-back angle wraps at 360, so the step is taken the short way round.
                var diff = Mathf.Abs(Mathf.Repeat(currentAngle - prevAngle + 180f, 360f) - 180f);
                if (diff >= halfPieceAngle)
                {
                    if (isIndicatorOnTheLine)
                    {
                        if (audioSource is not null && tickAudioClip is not null) audioSource.PlayOneShot(tickAudioClip);
                        isIndicatorOnTheLine = false;
                    }
                    else isIndicatorOnTheLine = true;
                    prevAngle = currentAngle;
                }
                currentAngle = wheelCircle.localEulerAngles.z;
            })
            .OnComplete(() =>
            {
                _isSpinning = false;
                onSpinEndEvent?.Invoke(piece);
            });
    }

    /// <summary>
    /// Where the wheel stops for a slice, measured backwards from the top: a point within the middle three
    /// quarters of the slice, so the pointer never rests on a line.
    /// </summary>
    public float LandingAngle(int index)
    {
        var a = pieceAngle * index + halfPieceAngle;
        var from = (halfPieceAngleWithPaddings - a) % 360f;
        var to = (-a - halfPieceAngleWithPaddings) % 360f;
        return Random.Range(to, from);
    }

    /// <summary>A slice drawn by weight; a slice with no chance is never the one, while any other has one.</summary>
    public int GetRandomPieceIndex()
    {
        var r = Random.Source.NextDouble() * accumulatedWeight;
        var index = 0;
        for (var i = 0; i < wheelPieces.Count; i++)
        {
            if (wheelPieces[i]._weight >= r)
            {
                index = i;
                break;
            }
        }
        if (wheelPieces.Count > 0 && wheelPieces[index].Chance <= 0 && nonZeroChancesIndices.Count > 0)
            index = nonZeroChancesIndices[Random.Range(0, nonZeroChancesIndices.Count)];
        return index;
    }
}
