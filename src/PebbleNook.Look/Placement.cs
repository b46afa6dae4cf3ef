namespace PebbleNook.Look;

/// <summary>
/// Words for where a piece of a layout goes. A piece that is placed by hand (at, pinned, stretched, docked) is left
/// alone by the row, column or card in which it stands. Offsets have y up.
/// </summary>
public static class Placement
{
    const float PlainShrinkShare = 0.75f;

    extension(Node node)
    {
        /// <summary>Puts its middle at an offset from the parent's middle.</summary>
        public Node At(float x, float y) => node.At(Align.Center, x, y);

        /// <summary>Puts its middle at an offset from a point of the parent: see <see cref="Align"/>.</summary>
        public Node At(Vector2 anchor, float x = 0, float y = 0)
        {
            node.AnchorMin = node.AnchorMax = anchor;
            node.AnchoredPosition = new(x, y);
            return node.Floating();
        }

        /// <summary>Puts its own corner or edge on the same one of the parent, so that it grows away from there.</summary>
        public Node Pinned(Vector2 anchor, float x = 0, float y = 0) => node.Pivoted(anchor).At(anchor, x, y);

        /// <summary>Covers the parent.</summary>
        public Node Stretched() => node.Stretched(0);

        public Node Stretched(float margin) => node.Stretched(new Padding(margin, margin));

        /// <summary>Covers the parent, but for a margin.</summary>
        public Node Stretched(Padding margin)
        {
            (node.AnchorMin, node.AnchorMax) = (Vector2.Zero, Vector2.One);
            node.SetOffsets(new(margin.Left, margin.Bottom), new(-margin.Right, -margin.Top));
            return Unfitted(node, width: true, height: true).Floating();
        }

        public Node Stretched(float left = 0, float bottom = 0, float right = 0, float top = 0) =>
            node.Stretched(new Padding(left, bottom, right, top));

        /// <summary>Makes it a band across the parent's whole width, at <see cref="Align.Top"/> or another height.</summary>
        public Node Docked(Vector2 edge, float height, float y = 0, float sideMargin = 0)
        {
            (node.AnchorMin, node.AnchorMax) = (edge with { X = 0 }, edge with { X = 1 });
            (node.Pivot, node.AnchoredPosition) = (edge with { X = 0.5f }, new(0, y));
            node.SizeDelta = new(-2 * sideMargin, height);
            return Unfitted(node, width: true, height: true).Floating();
        }

        /// <summary>Fixes its size, also where it would have hugged its content.</summary>
        public Node Sized(float width, float height) => node.Wide(width).Tall(height);

        public Node Sized(float side) => node.Sized(side, side);

        public Node Wide(float width)
        {
            node.Width = width;
            return Unfitted(node, width: true, height: false);
        }

        public Node Tall(float height)
        {
            node.Height = height;
            return Unfitted(node, width: false, height: true);
        }

        /// <summary>Lets it hug its content up to a width; lettering beyond that shrinks.</summary>
        public Node AtMost(float width)
        {
            SizeFitter fitter = node.Require<SizeFitter>();
            fitter.Max = fitter.Max with { X = width };
            return node;
        }

        /// <summary>Lets it hug its content up to a height; lettering beyond that shrinks.</summary>
        public Node AtMostTall(float height)
        {
            SizeFitter fitter = node.Require<SizeFitter>();
            fitter.Max = fitter.Max with { Y = height };
            return node;
        }

        /// <summary>Takes a share of the spare length of its row or column.</summary>
        public Node Growing(float share = 1)
        {
            node.GetOrAdd<LayoutItem>().Grow = share;
            return node;
        }

        /// <summary>Takes the whole width of its column, or the whole height of its row.</summary>
        public Node Filling()
        {
            node.GetOrAdd<LayoutItem>().Stretch = true;
            return node;
        }

        /// <summary>Is left alone by the layout in which it stands.</summary>
        public Node Floating()
        {
            node.GetOrAdd<LayoutItem>().Ignore = true;
            return node;
        }

        /// <summary>Aligns its lettering, or the children of its row, column or grid.</summary>
        public Node Aligned(Vector2 alignment)
        {
            node.Get<ChildLayout>()?.Alignment = alignment;
            node.Get<Label>()?.Alignment = alignment;
            return node;
        }

        public Node Padded(Padding padding)
        {
            node.Require<ChildLayout>().Padding = padding;
            return node;
        }

        public Node Pivoted(Vector2 pivot)
        {
            node.Pivot = pivot;
            return node;
        }

        public Node Scaled(float scale)
        {
            node.Scale = scale;
            return node;
        }

        public Node Mirrored()
        {
            node.LocalScale *= new Vector3(-1, 1, 1);
            return node;
        }

        /// <summary>Turns it anticlockwise.</summary>
        public Node Tilted(float degrees)
        {
            node.Angle = degrees;
            return node;
        }

        public Node Tinted(Color color)
        {
            node.Require<Graphic>().Color = color;
            return node;
        }

        public Node Faded(float alpha)
        {
            node.GetOrAdd<CanvasGroup>().Alpha = alpha;
            return node;
        }

        /// <summary>Runs a band of light over it every few seconds.</summary>
        public Node Shining() => node.With(new ShineSweep());

        /// <summary>Shows a text as it stands, in place of a term, on the first label in it.</summary>
        public Node Showing(string text)
        {
            node.Into(out Label label);
            label.Text = text;
            return node;
        }

        /// <summary>Lets lettering run over several lines of a width.</summary>
        public Node Wrapped(float width)
        {
            node.Require<Label>().Wrap = true;
            return node.Wide(width);
        }

        /// <summary>Wrapped lettering whose lines are made even, as a sentence on a banner reads best.</summary>
        public Node Balanced()
        {
            node.Require<Label>().Balanced = true;
            return node;
        }

        /// <summary>Makes lettering safe for what players write: tags show as written, and too much is cut short.</summary>
        public Node Plain()
        {
            Label label = node.Require<Label>();
            (label.Plain, label.Ellipsis, label.MinFontSize) = (true, true, label.FontSize * PlainShrinkShare);
            return node;
        }

        /// <summary>A button's name is what a script taps it by.</summary>
        public Node Named(string name)
        {
            node.Name = name;
            return node;
        }

        public Node Hidden()
        {
            node.Active = false;
            return node;
        }
    }

    static Node Unfitted(Node node, bool width, bool height)
    {
        if (node.Get<SizeFitter>() is { } fitter)
            (fitter.Width, fitter.Height) = (fitter.Width && !width, fitter.Height && !height);
        return node;
    }
}
