using System.Globalization;
using System.Numerics;
using Engine;

namespace Sudoku.Core;

/// <summary>General helpers: time-span texts, screen-rectangle placement, vector maths and list picks.</summary>
public static class Extensions
{
    /// <summary>"1d 02:03:04", or "05:06:07" without days; a negative span shows as zero.</summary>
    public static string ToString_DaysToSeconds_digitalFormat(this TimeSpan span)
    {
        if (span < TimeSpan.Zero)
        {
            span = TimeSpan.Zero;
        }
        string days = span.Days != 0 ? span.Days.ToString(CultureInfo.InvariantCulture) + "d " : "";
        return days + TwoDigits(span.Hours) + ":" + TwoDigits(span.Minutes) + ":" + TwoDigits(span.Seconds);
    }

    public static string ToString_HourToSeconds_hmsFormat(this TimeSpan span)
    {
        string text = "";
        if (span.TotalHours != 0)
        {
            text += (span.TotalHours < 10 ? "0" : "") + span.TotalHours.ToString(CultureInfo.InvariantCulture) + "h ";
        }
        if (span.Minutes != 0)
        {
            text += TwoDigits(span.Minutes) + "m ";
        }
        return text + TwoDigits(span.Seconds) + "s";
    }

    public static string ToString_DaysToSeconds_hmsFormat(this TimeSpan span)
    {
        string text = span.TotalDays != 0 ? span.TotalDays.ToString(CultureInfo.InvariantCulture) + "d " : "";
        if (span.Hours != 0)
        {
            text += TwoDigits(span.Hours) + "h ";
        }
        if (span.Minutes != 0)
        {
            text += TwoDigits(span.Minutes) + "m ";
        }
        return text + TwoDigits(span.Seconds) + "s";
    }

    /// <summary>Changes the pivot and moves the rectangle back so it stays where it was on screen.</summary>
    public static void SetPivot(this RectTransform? rect, Vector2 pivot)
    {
        if (rect is null)
        {
            return;
        }
        var (position, size) = CurrentPlacement(rect);
        Vector2 shift = (rect.Pivot - pivot) * size;
        rect.Pivot = pivot;
        rect.SetLocalPosition(position - shift);
    }

    /// <summary>Changes the anchors while keeping the rectangle's size and its place in the parent.</summary>
    public static void SetAnchors(this RectTransform rect, Vector2 AnchorMin, Vector2 AnchorMax)
    {
        var (position, size) = CurrentPlacement(rect);
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.SizeDelta = size - ParentRect(rect).Size * (AnchorMax - AnchorMin);
        rect.SetLocalPosition(position);
    }

    /// <summary>Moves the rectangle so its lower-left corner lies at <paramref name="pos"/> in the parent's space.</summary>
    public static void SetLeftBottomPosition(this RectTransform rect, Vector2 pos) =>
        rect.SetCornerPosition(pos, right: false, top: false);

    public static void SetLeftTopPosition(this RectTransform rect, Vector2 pos) =>
        rect.SetCornerPosition(pos, right: false, top: true);

    public static void SetRightBottomPosition(this RectTransform rect, Vector2 pos) =>
        rect.SetCornerPosition(pos, right: true, top: false);

    public static void SetRightTopPosition(this RectTransform rect, Vector2 pos) =>
        rect.SetCornerPosition(pos, right: true, top: true);

    public static void SetDefaultScale(this RectTransform rect) => rect.LocalScale = Vector2.One;

    public static void SetPivotAndAnchors(this RectTransform rect, Vector2 v)
    {
        rect.Pivot = v;
        rect.AnchorMin = v;
        rect.AnchorMax = v;
    }

    public static Vector2 GetSize(this RectTransform rect) => rect.Size;

    public static float GetWidth(this RectTransform rect) => rect.Size.X;

    public static float GetHeight(this RectTransform rect) => rect.Size.Y;

    public static void SetSize(this RectTransform rect, Vector2 size)
    {
        Vector2 change = size - rect.Size;
        rect.OffsetMin -= change * rect.Pivot;
        rect.OffsetMax += change * (Vector2.One - rect.Pivot);
    }

    public static void SetWidth(this RectTransform rect, float width) => rect.SetSize(new Vector2(width, rect.Size.Y));

    public static void SetHeight(this RectTransform rect, float height) => rect.SetSize(new Vector2(rect.Size.X, height));

    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(this Vector2 v, float z) => new(v.X, v.Y, z);

    /// <summary>1 when the components sum to zero or more, else -1.</summary>
    public static int VectorSign(this Vector2 v) => v.X + v.Y >= 0 ? 1 : -1;

    public static int VectorSign(this Vector3 v) => v.X + v.Y + v.Z >= 0 ? 1 : -1;

    public static Vector2 Abs(this Vector2 v) => Vector2.Abs(v);

    public static Vector3 Abs(this Vector3 v) => Vector3.Abs(v);

    /// <summary>Whether every pair of components is equal up to float rounding.</summary>
    public static bool Aprox(this Vector2 v, Vector2 other) => Approximately(v.X, other.X) && Approximately(v.Y, other.Y);

    public static bool Aprox(this Vector3 v, Vector3 other) =>
        Approximately(v.X, other.X) && Approximately(v.Y, other.Y) && Approximately(v.Z, other.Z);

    public static Vector3 ClampZTo0(this Vector3 v) => new(v.X, v.Y, 0);

    public static bool CompareColor(this Color t, Color o, float margin) =>
        MathF.Abs(t.R - o.R) <= margin && MathF.Abs(t.G - o.G) <= margin
        && MathF.Abs(t.B - o.B) <= margin && MathF.Abs(t.A - o.A) <= margin;

    public static bool CompareVector2(this Vector2 v, Vector2 o, float error) =>
        MathF.Abs(v.X - o.X) < error && MathF.Abs(v.Y - o.Y) < error;

    public static bool CompareVector3(this Vector3 v, Vector3 o, float error) =>
        MathF.Abs(v.X - o.X) < error && MathF.Abs(v.Y - o.Y) < error && MathF.Abs(v.Z - o.Z) < error;

    /// <summary>The angle from a to b in degrees, negative when b lies below a.</summary>
    public static float AngleBetweenVector2(Vector2 a, Vector2 b)
    {
        float dot = Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b));
        float angle = MathF.Acos(Math.Clamp(dot, -1f, 1f)) * 180f / MathF.PI;
        return b.Y < a.Y ? -angle : angle;
    }

    /// <summary>The index of the first identical element of <paramref name="myList"/> for each element of <paramref name="CompareList"/> found in it.</summary>
    public static List<int> ListOfIndexes<T>(List<T> myList, List<T> CompareList) where T : class =>
        CompareList.Select(item => myList.FindIndex(candidate => ReferenceEquals(candidate, item)))
            .Where(index => index >= 0).ToList();

    /// <summary>A new list with the elements of <paramref name="myList"/> in random order.</summary>
    public static List<T> RandomizeList<T>(List<T> myList)
    {
        var copy = new List<T>(myList);
        Shuffle(copy);
        return copy;
    }

    public static int RandomIndex<T>(List<T> myList, List<int>? NonRepeat = null)
    {
        if (myList.Count == 0)
        {
            return 0;
        }
        int index = CoreServices.Random.Next(myList.Count);
        if (NonRepeat is { Count: > 0 } && NonRepeat.Count < myList.Count)
        {
            while (NonRepeat.Contains(index))
            {
                index = CoreServices.Random.Next(myList.Count);
            }
        }
        return index;
    }

    public static T RandomItem<T>(List<T> myList, List<int>? NonRepat) => myList[RandomIndex(myList, NonRepat)];

    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = CoreServices.Random.Next(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static bool Compare(object? x, object? y) => ReferenceEquals(x, y);

    /// <summary>Whether the mask holds the layer; layers wrap every 32.</summary>
    public static bool HasLayer(int mask, int layer) => (mask & (1 << (layer & 31))) != 0;

    /// <summary>One flag per layer 0 to 31.</summary>
    public static bool[] HasLayers(int mask) => Enumerable.Range(0, 32).Select(layer => HasLayer(mask, layer)).ToArray();

    /// <summary>
    /// The names of the named layers, from 0 (or from 8, past the built-in ones, when not
    /// <paramref name="complete"/>) to 31; the mask is not read.
    /// </summary>
    public static List<string> GetAll(int mask, bool complete) =>
        Enumerable.Range(complete ? 0 : 8, complete ? 32 : 24).Select(LayerNames.NameOf).Where(name => name.Length > 0).ToList();

    /// <summary>Sets the line to the segment between the two points; the depth is not drawn.</summary>
    public static LineGraphic SetStartEnd(this LineGraphic line, Vector3 start, Vector3 end) => line.SetStartEnd(start.ToVector2(), end.ToVector2());

    public static LineGraphic SetStartEnd(this LineGraphic line, Vector2 start, Vector2 end)
    {
        line.Points = [start, end];
        return line;
    }

    // A relative margin of one millionth, with a floor of a few float steps so values near zero still compare.
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    private static void SetCornerPosition(this RectTransform rect, Vector2 pos, bool right, bool top)
    {
        Vector2 size = CurrentPlacement(rect).Size;
        float x = right ? pos.X - (1 - rect.Pivot.X) * size.X : pos.X + rect.Pivot.X * size.X;
        float y = top ? pos.Y - (1 - rect.Pivot.Y) * size.Y : pos.Y + rect.Pivot.Y * size.Y;
        rect.SetLocalPosition(new Vector2(x, y));
    }

    // The rectangle's local position is its pivot in the parent's space; our rectangles store it as an
    // offset from the anchors, so these work from the parent's laid-out rectangle and the current values.
    private static (Vector2 Position, Vector2 Size) CurrentPlacement(RectTransform rect) =>
        RectTransform.Placement(ParentRect(rect), rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta);

    /// <summary>Moves the rectangle so its pivot lies at <paramref name="position"/> in the parent's space.</summary>
    public static void SetLocalPosition(this RectTransform rect, Vector2 position) =>
        rect.AnchoredPosition += position - CurrentPlacement(rect).Position;

    private static RectF ParentRect(RectTransform rect) => rect.Node.Parent?.Rect.LocalRect ?? default;

    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
