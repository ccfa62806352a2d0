/*
 * Decodes a Base64 text file into a binary file and encodes a binary file as Base64 text, catching
 * exceptions so that callers must judge success by the result.
 */
namespace Brimhold.Scripting.Versions;

/// <summary>Converts between an archive and the text it is packaged as. Failures go to the standard output.</summary>
public static class BinaryBase64Converter
{
    public static void ConvertBase64ToBinary(string base64FilePath, string outputFilePath)
    {
        try
        {
            // Reading and decoding finish before the output is opened, so malformed Base64 leaves
            // no new file there.
            File.WriteAllBytes(outputFilePath, Convert.FromBase64String(File.ReadAllText(base64FilePath)));
        }
        catch (Exception error)
        {
            Console.WriteLine("Error converting Base64 string to binary file: " + error.Message);
        }
    }

    public static string? ConvertBinaryToBase64(string filePath)
    {
        try
        {
            return Convert.ToBase64String(File.ReadAllBytes(filePath));
        }
        catch (Exception error)
        {
            Console.WriteLine("Error converting binary file to Base64: " + error.Message);
            return null;
        }
    }
}
