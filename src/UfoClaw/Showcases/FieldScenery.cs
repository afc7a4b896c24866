/*
 * Paints a still backdrop under one parent node: two world pictures, two glass walls and a floor
 * strip. The walls and floor take their places from ClawFieldScene.WALL_INNER_X, so they follow
 * the field's width if that changes. The sorting orders run from the sky at -30 to the glass at
 * 20.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Core;
using UfoClaw.UI;
using UfoClaw.Play.Field;

namespace UfoClaw.App.Showcases;

/// <summary>What the field showcase paints around the field: the first world's sky and ground, glass walls and the ball count.</summary>
public static class FieldScenery
{
    public static void Build()
    {
        var world = DataManager.GetWorldAssetData(0);
        var backdrop = new Node("Backdrop");
        Sprite("Sky", backdrop, world?.GetBackground(), new Vector3(0f, 9f, 0f), 1.9f, -30);
        Sprite("Ground", backdrop, world?.GetForeground(), new Vector3(0f, -6.7f, 0f), 1.75f, -10);
        float height = 12f;
        foreach (float side in new[] { -1f, 1f })
        {
            var wall = new Node(side < 0 ? "GlassLeft" : "GlassRight", backdrop);
            // Half the wall's 0.3 thickness is added outward, so its inner face lies exactly on
            // WALL_INNER_X. With a height of 12 it reaches from y = -0.2 to 11.8.
            wall.Transform.Position = new Vector3(side * (ClawFieldScene.WALL_INNER_X + 0.15f), height / 2f - 0.2f, 0f);
            var shape = wall.AddComponent<ShapeRenderer>();
            shape.Size = new Vector2(0.3f, height);
            shape.Color = new Color(170, 230, 255, 90);
            shape.Outline = new Color(230, 250, 255, 200);
            shape.OutlineWidth = 0.05f;
            shape.SortingOrder = 20;
        }
        var floor = new Node("FloorTop", backdrop);
        // Centred half its height below zero, so the strip's upper edge is at y = 0.
        floor.Transform.Position = new Vector3(0f, -0.15f, 0f);
        var top = floor.AddComponent<ShapeRenderer>();
        // The extra 0.6 is the thickness of both walls, which makes the floor end flush with their
        // outer faces.
        top.Size = new Vector2(2f * ClawFieldScene.WALL_INNER_X + 0.6f, 0.3f);
        top.Color = new Color(86, 60, 140);
        top.Outline = new Color(26, 22, 56);
        top.OutlineWidth = 0.05f;
        top.SortingOrder = 5;
    }

    private static void Sprite(string name, Node parent, Sprite? sprite, Vector3 at, float scale, int order)
    {
        var node = new Node(name, parent);
        node.Transform.Position = at;
        node.Transform.LocalScale = new Vector3(scale);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        // The name is handed over only when there is no picture, as when the world data is null.
        renderer.MissingName = sprite is null ? name : null;
        renderer.SortingOrder = order;
    }
}
