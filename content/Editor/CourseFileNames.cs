using System.Text;

namespace RampRider.Content.Editor;

/// <summary>How a course's name becomes its file's name: "Snow Hill 2" is snow-hill-2.course in the data folder's courses/.</summary>
public static class CourseFileNames
{
    public const int LongestKey = 40;
    public const string Extension = ".course";

    /// <summary>Letters and digits kept (in lower case), every other run of characters one dash; "course" for a name with none.</summary>
    public static string KeyOf(string name)
    {
        var key = new StringBuilder();
        foreach (var c in name.Trim().ToLowerInvariant())
        {
            if (char.IsAsciiLetterOrDigit(c)) key.Append(c);
            else if (key.Length > 0 && key[^1] != '-') key.Append('-');
            if (key.Length >= LongestKey) break;
        }
        var result = key.ToString().Trim('-');
        return result.Length == 0 ? "course" : result;
    }

    public static string FileOf(string key) => key + Extension;
}
