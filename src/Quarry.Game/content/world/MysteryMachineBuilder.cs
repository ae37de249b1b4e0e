using Base.UI;
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.Progression.Mystery;

namespace Quarry.Game.Content;

/// <summary>
/// The mystery machine on the grass beside the spawn slots: a purple cabinet with a gold "?" sign, a
/// hopper on top and a chute at its front, and over it the bar of the minute toward its next box with the
/// time left. The bar shows only while the machine counts.
/// </summary>
public static class MysteryMachineBuilder
{
    public static readonly Vector3 Position = new(-0.8f, 0f, 2.0f);
    /// <summary>Smaller than life, so it fits on the grass between the fight button and the buy button.</summary>
    public const float Scale = 0.8f;
    public static readonly Color Cabinet = MinerLooks.Hex(0x7A48C8);
    public static readonly Color Trim = MinerLooks.Hex(0xF4C542);
    public static readonly Color Steel = new(0.62f, 0.64f, 0.7f, 1f);

    public static MysteryMachineController Build(Transform? parent = null)
    {
        var root = new GameObject("MysteryMachine");
        root.transform.SetParent(parent, false);
        root.transform.position = Position;
        var body = ShapeKit.Node(root.transform, "Body", Vector3.zero);
        body.localScale = Vector3.one * Scale;
        // A prize machine: a purple cabinet with a gold rim, a glass dome of coloured prizes on top, a chute in front.
        ShapeKit.Shape(body, "Base", ShapeKind.Box, new Vector3(0f, 0.06f, 0f), new Vector3(1.05f, 0.12f, 0.9f), ShapeKit.Shade(Cabinet, 0.6f));
        var cabinet = ShapeKit.Shape(body, "Cabinet", ShapeKind.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.7f, 0.75f), Cabinet, 0.03f);
        cabinet.outlineColor = ShapeKit.Shade(Cabinet, 0.55f);
        ShapeKit.Shape(body, "Rim", ShapeKind.Box, new Vector3(0f, 0.83f, 0f), new Vector3(0.98f, 0.08f, 0.83f), Trim, 0.02f);
        ShapeKit.Shape(body, "Dome", ShapeKind.Sphere, new Vector3(0f, 1.1f, 0f), new Vector3(0.72f, 0.6f, 0.62f), new Color(0.75f, 0.92f, 1f, 0.55f));
        var prizes = new[] { MinerLooks.Hex(0xE84A3C), MinerLooks.Hex(0x3FB34F), Trim, MinerLooks.Hex(0x3C8CE8) };
        for (var i = 0; i < prizes.Length; i++)
        {
            var a = i * MathF.PI / 2f + 0.4f;
            ShapeKit.Shape(body, "Prize" + i, ShapeKind.Sphere, new Vector3(0.16f * MathF.Cos(a), 0.98f + 0.05f * (i % 2), 0.14f * MathF.Sin(a)), Vector3.one * 0.2f, prizes[i]);
        }
        ShapeKit.Shape(body, "Sign", ShapeKind.Box, new Vector3(0f, 0.52f, 0.39f), new Vector3(0.5f, 0.3f, 0.03f), Trim);
        ShapeKit.Shape(body, "Chute", ShapeKind.Box, new Vector3(0f, 0.2f, 0.42f), new Vector3(0.44f, 0.16f, 0.12f), ShapeKit.Shade(Steel, 0.6f));
        var mark = ShapeKit.Node(root.transform, "Mark", new Vector3(0f, 1.55f, 0f));
        var text = mark.gameObject.AddComponent<TextMesh>();
        text.text = "?";
        text.characterSize = 0.4f;
        text.bold = true;
        text.billboard = true;
        text.color = Color.white;

        var machine = root.AddComponent<MysteryMachineController>();
        machine.body = body;
        machine._timeManagement = CountdownBar(root.transform);
        machine.countdownObj = machine._timeManagement.GetComponentInParent<Canvas>()!.gameObject;
        return machine;
    }

    private static TimeManagement CountdownBar(Transform machine)
    {
        var rt = SceneUi.WorldCanvas("Countdown", machine, Vector3.zero, 0.01f, new Vector2(160f, 60f), clickable: false);
        var track = UiKit.Sliced("Track", rt, new Vector2(150f, 26f), UiSprites.Pill, new Color(0f, 0f, 0f, 0.6f));
        track.raycastTarget = false;
        ((RectTransform)track.transform).anchoredPosition = new Vector2(0f, -12f);
        var fill = SceneUi.Image("Fill", track.transform, new Vector2(142f, 18f), Trim);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        var time = UiKit.Label("Time", rt, new Vector2(160f, 40f), "", 30, Color.white);
        time.raycastTarget = false;
        ((RectTransform)time.transform).anchoredPosition = new Vector2(0f, 16f);
        var bar = fill.gameObject.AddComponent<TimeManagement>();
        bar.progressType = ProgressType.LOADING;
        bar.effectTime = 1f;
        bar.timeText = time;
        // Beside the machine over the road (the fight button is above it); the canvas shows and hides as a whole.
        rt.localPosition = new Vector3(1.45f, 0.55f, 0f);
        return bar;
    }
}
