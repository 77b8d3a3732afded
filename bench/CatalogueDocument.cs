/*
 * Builds an object graph of 1,300 packages with four files each and serialises it to one string,
 * mixing numbers, text, booleans, nulls and nested arrays.
 */
using System.Text.Json;

namespace Orvane.Bench;

/// <summary>About 1 MB of JSON in the manner of a package catalogue, for the JSON benchmarks.</summary>
internal static class CatalogueDocument
{
    public static string Create()
    {
        var random = new Random(1);
        // The fixed seed repeats the same values on each call. The query is lazy, so the draws
        // happen while the serialiser walks it; walking it twice would give different packages.
        var packages = Enumerable.Range(0, 1300).Select(index => new
        {
            id = 10_000 + index,
            key = $"picture_book_{index}",
            title = $"小猫的第{index}个故事",
            version = $"{random.Next(1, 9)}.{random.Next(20)}.{random.Next(100)}",
            isFree = index % 3 == 0,
            rating = random.Next(100, 500) / 100.0,
            expires = (long?)null,
            languages = (string[])["en", "zh", "ar"],
            files = Enumerable.Range(0, 4).Select(part => new
            {
                url = $"https://packages.example/subapp/picture_book_{index}/part{part}.zip",
                md5 = random.GetHexString(32, lowercase: true),
                size = random.Next(50_000_000),
                type = part,
            }),
        });
        return JsonSerializer.Serialize(new { status = 1, message = "", data = packages });
    }
}
