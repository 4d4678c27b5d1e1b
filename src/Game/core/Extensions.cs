using System.Globalization;
using Engine.Animation;
using Engine.UI;
using Game.Battle.Characters;
using Game.Settings;

namespace Game.Core;

/// <summary>Text, number and list helpers for the interface.</summary>
public static class Extensions
{
    public static string ColorString(this string str, string color) => "<color=" + color + ">" + str + "</color>";

    /// <summary>
    /// Values from 10 000 up are cut to their leading group of digits and a symbol (10 000 gives
    /// "10" + postfix[1], 1 234 567 gives "1" + postfix[2]); smaller and negative values stay whole.
    /// </summary>
    /// <exception cref="IndexOutOfRangeException">The symbol table has no entry for the value's size.</exception>
    public static string Prettify(this int value, string[] postfix)
    {
        var digits = value.ToString(CultureInfo.InvariantCulture);
        if (value < 10_000) return digits;
        var k = (digits.Length - 1) / 3;
        return digits[..(digits.Length - 3 * k)] + postfix[k];
    }

    /// <summary>A blank before each capital letter after the first character and before the last one that has none yet ("DeadEndRoom" gives "Dead End Room").</summary>
    public static string DivideByUpperWithSpace(this string text)
    {
        var result = text;
        for (var i = 1; i < result.Length - 1; i++)
        {
            // A text already divided stays as it is: no second blank before a capital.
            if (!char.IsUpper(result[i]) || result[i - 1] == ' ') continue;
            result = result.Insert(i, " ");
            i++;
        }
        return result;
    }

    /// <summary>The values joined by a blank, the symbol and a blank: 1.5 and 2 with '*' give "1.5 * 2".</summary>
    public static string ElementsToString(this float[] values, char joinSymbol) =>
        string.Join($" {joinSymbol} ", values.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    public static float ArrayMul(this float[] values)
    {
        var product = 1f;
        foreach (var v in values) product *= v;
        return product;
    }

    public static void AddNotNull<T>(this List<T> list, T? item) where T : class
    {
        if (item is not null) list.Add(item);
    }

    /// <summary>An item drawn uniformly from the whole list.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty.</exception>
    public static T GetRandomItem<T>(this IReadOnlyList<T> list) => list[Random.Shared.Next(list.Count)];

    /// <summary>Gives the image's object the named effect animation and the relay of its clip's events; returns the image.</summary>
    public static UiImage AnimateImage(this UiImage image, string animatorName)
    {
        var player = image.GetComponent<MotionPlayer>() ?? image.AddComponent<MotionPlayer>();
        player.Controller = AnimationLoader.BCLoadAnimator(animatorName);
        if (image.GetComponent<ImageAnimationHandler>() is null) image.AddComponent<ImageAnimationHandler>();
        return image;
    }
}
