using PebbleNook.Engine.Models;

namespace PebbleNook.Puzzle.Objects;

/// <summary>Builds the template from which the pool copies the toys of one kind.</summary>
public static class ToyTemplate
{
    /// <summary>Models are about one unit across; with this, five or six lie side by side on the board.</summary>
    const float Size = 1.55f;

    /// <param name="extras">What makes the toy a pickup or an event's object.</param>
    public static Node Build(string name, Model model, params Component[] extras) =>
        new Node(name) { Scale = Size }.With([
            new ModelRenderer(model),
            new Body(),
            new HullCollider(model),
            new DragableObject { InMatchingBoxFacingDirection = Vector3.Zero },
            .. extras,
        ]);
}
