/*
 * Checks that PagePacker hands out places on a page that never overlap, takes them back and reuses
 * them. TryPlace returns a slot of the picture's own size; the border around it also takes room
 * but is not part of the slot, so AssertApart adds it back before comparing. A slot goes back
 * through Release exactly as it was handed out, once. The last theory covers PaddedPixels, which
 * fills that border with copies of the picture's edge texels.
 */
using System.Drawing;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class PagePackerTests
{
    /// <summary>Pictures put on a 64 x 64 page with a border of 1, in order; null where there must be no room.</summary>
    public static TheoryData<string, (int W, int H)[], bool[]> Placements => new()
    {
        { "a picture filling the page to its border", [(62, 62)], [true] },
        { "one texel too wide or high for its border", [(63, 62), (62, 63)], [false, false] },
        { "nothing of no size", [(0, 5), (5, 0)], [false, false] },
        { "four quarters, then no room", [(30, 30), (30, 30), (30, 30), (30, 30), (1, 1)], [true, true, true, true, false] },
        { "a low picture beside a high one, a wide one below", [(30, 40), (30, 30), (62, 20)], [true, true, true] },
        { "a picture higher than what is left of the page", [(62, 40), (10, 23)], [true, false] },
        { "many small pictures in rows", Enumerable.Repeat((6, 6), 64).ToArray(), Enumerable.Repeat(true, 64).ToArray() },
        { "one small picture more than the page holds", Enumerable.Repeat((6, 6), 65).ToArray(), [.. Enumerable.Repeat(true, 64), false] },
    };

    /// <summary>
    /// Each picture takes its size plus 2 on a page of 64. So 62 fills it, 30 takes a quarter, and
    /// 6 takes 8, giving 8 * 8 = 64 places. The wide picture fits because 40 + 2 and 20 + 2 add up
    /// to exactly 64, while 23 + 2 is more than the 22 left under a height of 40.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Pictures_get_room_of_their_own_with_their_border_inside_the_page(string what, (int W, int H)[] pictures, bool[] placed)
    {
        var packer = new PagePacker(64, 64, padding: 1);
        var slots = new List<Rectangle>();

        for (var i = 0; i < pictures.Length; i++)
        {
            var ok = packer.TryPlace(pictures[i].W, pictures[i].H, out var slot);

            Assert.True(placed[i] == ok, $"{what}: picture {i}");
            // A refused picture leaves no slot to check, and the pictures after it are still
            // tried.
            if (!ok) continue;
            Assert.Equal(new Size(pictures[i].W, pictures[i].H), slot.Size);
            slots.Add(slot);
        }
        AssertApart(packer, slots);
    }

    [Fact]
    public void Room_given_back_is_taken_again_and_an_emptied_page_is_whole_again()
    {
        var packer = new PagePacker(64, 64, padding: 1);
        // ToList matters: without it the placements would run again on each pass over the
        // sequence.
        var quarters = Enumerable.Range(0, 4).Select(_ => Place(packer, 30, 30)).ToList();
        Assert.False(packer.TryPlace(30, 30, out _));

        packer.Release(quarters[2]);
        var again = Place(packer, 30, 30);

        Assert.Equal(quarters[2], again);
        // Rectangles compare by value, so each of the four places is given back once, the reused
        // one through its new slot.
        foreach (var slot in quarters) packer.Release(slot == quarters[2] ? again : slot);
        Assert.True(packer.IsEmpty);
        // Room for 62 by 62 shows that the freed quarters have joined up again and not stayed
        // split.
        Assert.True(packer.TryPlace(62, 62, out _));
    }

    [Fact]
    public void Room_given_back_joins_the_free_room_beside_it_so_a_higher_picture_fits_there()
    {
        var packer = new PagePacker(64, 64, padding: 1);
        // Each row takes 14 + 2 = 16 of the height, so four fill the page. Two neighbours given
        // back leave 32, just what a height of 30 needs with its border. It fits only if the two
        // free stretches are joined.
        var rows = Enumerable.Range(0, 4).Select(_ => Place(packer, 62, 14)).ToList();
        Assert.False(packer.TryPlace(62, 30, out _));

        packer.Release(rows[1]);
        packer.Release(rows[2]);
        var high = Place(packer, 62, 30);

        Assert.Equal(rows[1].Top, high.Top);
        // The two rows' room is used up exactly, and the rows around it are untouched.
        Assert.False(packer.TryPlace(1, 1, out _));
        AssertApart(packer, [rows[0], high, rows[3]]);
    }

    [Fact]
    public void The_height_in_use_follows_the_lowest_picture_so_a_page_can_shrink_to_it()
    {
        var packer = new PagePacker(64, 64, padding: 1);
        Assert.Equal(0, packer.UsedHeight);
        var top = Place(packer, 62, 10);
        var bottom = Place(packer, 62, 20);
        // The borders count: 10 + 2 and 20 + 2 make 34. With the lower picture gone, 12 remains.
        Assert.Equal(34, packer.UsedHeight);

        packer.Release(bottom);
        Assert.Equal(12, packer.UsedHeight);
        packer.Release(top);
        Assert.Equal(0, packer.UsedHeight);
    }

    [Fact]
    public void A_slot_never_placed_or_given_back_twice_is_refused()
    {
        var packer = new PagePacker(64, 64, padding: 1);
        var slot = Place(packer, 10, 10);
        // A second picture stays on the page, so it is not empty when the first slot is given back
        // twice.
        Place(packer, 10, 10);

        packer.Release(slot);

        Assert.Throws<ArgumentException>(() => packer.Release(slot));
        Assert.Throws<ArgumentException>(() => packer.Release(new Rectangle(1, 40, 10, 10)));
    }

    [Fact]
    public void Placing_and_giving_back_at_random_never_lays_two_pictures_over_each_other()
    {
        // A fixed seed repeats the same steps on each run, so a failure can be reproduced.
        var random = new Random(7);
        var packer = new PagePacker(256, 256, padding: 2);
        var live = new List<Rectangle>();
        var refused = 0;

        for (var step = 0; step < 3000; step++)
        {
            // About one step in three gives a slot back. The count is checked first, because there
            // is nothing to pick from an empty list.
            if (live.Count > 0 && random.Next(3) == 0)
            {
                var at = random.Next(live.Count);
                packer.Release(live[at]);
                live.RemoveAt(at);
            }
            else if (packer.TryPlace(random.Next(1, 60), random.Next(1, 60), out var slot)) live.Add(slot);
            else refused++;
        }

        AssertApart(packer, live);
        // At least one refusal shows that the page really filled up; fewer than 3000 shows that it
        // did not refuse everything.
        Assert.InRange(refused, 1, 2999);
        foreach (var slot in live) packer.Release(slot);
        Assert.True(packer.IsEmpty);
    }

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(3, 2, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(4, 4, 0)]
    public void The_border_copies_the_nearest_edge_texel_as_a_clamped_texture_samples_it(int width, int height, int padding)
    {
        // 7 and 256 share no factor, so the values repeat only after 256 bytes. The largest
        // picture here has 64, so each byte is different and a copy from the wrong texel shows.
        var rgba = Enumerable.Range(0, 4 * width * height).Select(i => (byte)(i * 7 + 1)).ToArray();

        var padded = PagePacker.PaddedPixels(rgba, width, height, padding);

        int w = width + 2 * padding, h = height + 2 * padding;
        Assert.Equal(4 * w * h, padded.Length);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Clamping finds the nearest texel inside the picture. For 3 by 2 with padding 1,
                // padded texel (4, 3) becomes (2, 1), at byte 4 * (3 * 1 + 2) = 20. With padding 0
                // the picture comes back unchanged.
                var from = 4 * (width * Math.Clamp(y - padding, 0, height - 1) + Math.Clamp(x - padding, 0, width - 1));
                Assert.True(rgba.AsSpan(from, 4).SequenceEqual(padded.AsSpan(4 * (w * y + x), 4)), $"texel {x},{y}");
            }
    }

    /// <summary>
    /// For places that must succeed: a refusal fails the test here and not later on an empty slot.
    /// </summary>
    static Rectangle Place(PagePacker packer, int width, int height)
    {
        Assert.True(packer.TryPlace(width, height, out var slot));
        return slot;
    }

    /// <summary>Every slot with its border lies inside the page, and no two such bordered slots meet.</summary>
    static void AssertApart(PagePacker packer, IReadOnlyList<Rectangle> slots)
    {
        var page = new Rectangle(0, 0, packer.Width, packer.Height);
        // Inflate grows both sides, so 30 by 30 becomes 32 by 32. Borders that only share an edge
        // do not intersect, which lets a full page pass.
        var bordered = slots.Select(s => Rectangle.Inflate(s, packer.Padding, packer.Padding)).ToList();
        for (var i = 0; i < bordered.Count; i++)
        {
            Assert.True(page.Contains(bordered[i]), $"{slots[i]} leaves the page");
            for (var j = i + 1; j < bordered.Count; j++)
                Assert.False(bordered[i].IntersectsWith(bordered[j]), $"{slots[i]} meets {slots[j]}");
        }
    }
}
