/*
 * Assembles a currency pickup as a root with three independent layers: a trigger sphere, a scaled
 * holder with the animated token inside, and an amount label. PickupBob rewrites the token's local
 * position and rotation every frame, so the scale lives on the holder and shape offsets live on
 * the token's children. The root carries the RubbishController, which is given the currency type
 * and the label once the model is complete.
 */
using Controller.Mission;
using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// The currency pickups behind "Prefabs/Resource/{kind}": cash, gems, hammers, a chest, an event sword and
/// event crowns, each a small bobbing token with its amount over it, collected by a tap or a passing miner.
/// </summary>
public static class PickupTemplates
{
    public const string Folder = "Prefabs/Resource/";
    /// <summary>Pickups are drawn larger than life so they read, and take a tap, from the map camera's height.</summary>
    public const float TokenScale = 1.6f;
    public static readonly Color CashColor = new(0.35f, 0.78f, 0.3f, 1f);
    public static readonly Color GoldColor = new(1f, 0.8f, 0.2f, 1f);
    public static readonly Color GemColor = new(0.4f, 0.88f, 1f, 1f);
    public static readonly Color ChestWood = new(0.6f, 0.36f, 0.16f, 1f);
    public static readonly Color Steel = new(0.72f, 0.74f, 0.8f, 1f);

    /// <summary>
    /// Build(name) takes the type from the entry with exactly this name, case included; a name not
    /// listed here makes First throw.
    /// </summary>
    public static readonly (string name, CurrencyMapType type)[] Kinds =
    {
        ("Cash", CurrencyMapType.Cash), ("Gem", CurrencyMapType.Gem), ("Pickaxe", CurrencyMapType.Pickaxe),
        ("Chest", CurrencyMapType.Chest), ("Sword", CurrencyMapType.Sword), ("Crown", CurrencyMapType.Crown),
    };

    /// <summary>The pickup of a kind by its name ("Cash", "Gem"...).</summary>
    public static GameObject Build(string name) => Build(name, Kinds.First(k => k.name == name).type);

    /// <summary>
    /// The name only labels the root object; the type alone chooses the model and what the
    /// controller is told.
    /// </summary>
    public static GameObject Build(string name, CurrencyMapType type)
    {
        var root = new GameObject(name);
        var trigger = root.AddComponent<SphereCollider>();
        // A trigger reports contact without blocking movement. It sits on the root, so it neither
        // bobs with the token nor grows with TokenScale.
        trigger.isTrigger = true;
        trigger.radius = 0.38f;
        trigger.center = new Vector3(0f, 0.2f, 0f);
        var holder = MapShapes.Child(root.transform, "Holder", Vector3.zero);
        holder.localScale = Vector3.one * TokenScale;
        var token = MapShapes.Child(holder, "Token", Vector3.zero);
        switch (type)
        {
            case CurrencyMapType.Cash:
                MapShapes.Shape(token, "Bills", ShapeKind.Box, Vector3.zero, new Vector3(0.42f, 0.1f, 0.24f), CashColor, 0.012f);
                // Slightly thicker and deeper than the bills (0.11 against 0.1, 0.25 against
                // 0.24), so its faces stand proud instead of coinciding with theirs.
                MapShapes.Shape(token, "Band", ShapeKind.Box, Vector3.zero, new Vector3(0.08f, 0.11f, 0.25f), new Color(0.95f, 0.9f, 0.7f, 1f));
                MapShapes.Shape(token, "Coin", ShapeKind.Cylinder, new Vector3(0.12f, 0.09f, -0.04f), new Vector3(0.2f, 0.05f, 0.2f), GoldColor, 0.01f);
                break;
            case CurrencyMapType.Gem:
                var gem = MapShapes.Shape(token, "Gem", ShapeKind.Box, new Vector3(0f, 0.08f, 0f), Vector3.one * 0.24f, GemColor, 0.012f);
                // The tilt goes on the shape itself, because a rotation on the token would be
                // overwritten by PickupBob.
                gem.transform.localRotation = Quaternion.Euler(45f, 20f, 45f);
                break;
            case CurrencyMapType.Pickaxe:
                MapShapes.Shape(token, "Handle", ShapeKind.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.05f, 0.36f, 0.05f), ChestWood);
                MapShapes.Shape(token, "Head", ShapeKind.Box, new Vector3(0f, 0.22f, 0f), new Vector3(0.26f, 0.12f, 0.12f), Steel, 0.012f);
                break;
            case CurrencyMapType.Chest:
                MapShapes.Shape(token, "Box", ShapeKind.Box, new Vector3(0f, 0.05f, 0f), new Vector3(0.4f, 0.24f, 0.28f), ChestWood, 0.012f);
                MapShapes.Shape(token, "Lid", ShapeKind.Box, new Vector3(0f, 0.2f, 0f), new Vector3(0.42f, 0.08f, 0.3f), MapShapes.Shade(ChestWood, 0.8f));
                // The chest's front face is at z = -0.14; the 0.02 thick lock centred at -0.15
                // sits right against it, on the -z side that models treat as their front.
                MapShapes.Shape(token, "Lock", ShapeKind.Box, new Vector3(0f, 0.13f, -0.15f), new Vector3(0.08f, 0.1f, 0.02f), GoldColor);
                break;
            case CurrencyMapType.Sword:
                MapShapes.Shape(token, "Blade", ShapeKind.Box, new Vector3(0f, 0.12f, 0f), new Vector3(0.06f, 0.4f, 0.02f), Steel, 0.008f);
                MapShapes.Shape(token, "Guard", ShapeKind.Box, new Vector3(0f, -0.08f, 0f), new Vector3(0.2f, 0.04f, 0.05f), GoldColor);
                break;
            // Crown lands here, as would any type without a case of its own.
            default:
                MapShapes.Shape(token, "Ring", ShapeKind.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.3f, 0.12f, 0.3f), GoldColor, 0.012f);
                for (var i = 0; i < 4; i++)
                {
                    // Quarter turns put the four points at 0, 90, 180 and 270 degrees, 0.12 from
                    // the centre and so inside the ring's 0.15 radius.
                    var a = i * MathF.PI / 2f;
                    MapShapes.Shape(token, "Point" + i, ShapeKind.Cone, new Vector3(MathF.Cos(a) * 0.12f, 0.17f, MathF.Sin(a) * 0.12f), new Vector3(0.07f, 0.1f, 0.07f), GoldColor);
                }
                break;
        }
        token.gameObject.AddComponent<PickupBob>();
        // Hung on the root so it neither spins nor scales with the token. The height clears the
        // tallest model: the sword's tip at 0.32 plus a full bob of 0.12, times 1.6, reaches about
        // 0.70. The text stays empty until it is set through the controller's _text.
        var label = MapShapes.Label(root.transform, "Amount", new Vector3(0f, 0.75f, 0f), "", 0.4f, Color.white);
        var pickup = root.AddComponent<RubbishController>();
        pickup._currencyMapType = type;
        pickup._text = label;
        return root;
    }
}
