namespace Solitaire.Game;

public partial class CommonSetting
{
    /// <summary>The theme configuration a fresh record starts with (CR LF line breaks, tab indents).</summary>
    public const string BuiltInThemeConfig =
        "{\r\n" +
        "\t\"New\": [1, 1, 1, 1, 1, 0],\r\n" +
        "\t\"ThemeName\": [\"classic1\", \"classic2\", \"spring\", \"summer\"],\r\n" +
        "\t\"TableName\": [\"classic1\", \"classic2\", \"spring\", \"summer\"],\r\n" +
        "\t\"CardFaceName\": [\"classic1\", \"classic2\", \"spring\", \"summer\"],\r\n" +
        "\t\"CardBackName\": [\"classic1\", \"classic2\", \"spring\", \"summer\"],\r\n" +
        "\t\"ThemeName-En\": [\"Classic1\", \"Classic2\", \"Spring\", \"Summer\"],\r\n" +
        "\t\"TableName-En\": [\"Classic1\", \"Classic2\", \"Spring\", \"Summer\"],\r\n" +
        "\t\"CardFaceName-En\": [\"Classic1\", \"Classic2\", \"Spring\", \"Summer\"],\r\n" +
        "\t\"CardBackName-En\": [\"Classic1\", \"Classic2\", \"Spring\", \"Summer\"],\r\n" +
        "\t\"ThemeName-Ch\": [\"经典一\", \"经典二\", \"春风\", \"夏日\", \"秋收\", \"冬雪\"],\r\n" +
        "\t\"TableName-Ch\": [\"经典一\", \"经典二\", \"春风\", \"夏日\", \"秋收\", \"冬雪\"],\r\n" +
        "\t\"CardFaceName-Ch\": [\"经典一\", \"经典二\", \"春风\", \"夏日\", \"秋收\", \"冬雪\"],\r\n" +
        "\t\"CardBackName-Ch\": [\"经典一\", \"经典二\", \"春风\", \"夏日\", \"秋收\", \"冬雪\"],\r\n" +
        "\t\"ThemePrice\": [\"1500\", \"1500\", \"1500\", \"1500\"],\r\n" +
        "\t\"TablePrice\": [\"600\", \"600\", \"600\", \"600\"],\r\n" +
        "\t\"CardFacePrice\": [\"800\", \"800\", \"800\", \"800\"],\r\n" +
        "\t\"CardBackPrice\": [\"400\", \"400\", \"400\", \"400\"],\r\n" +
        "\t\"ThemeContains\": [\"0,0,0\", \"1,1,1\", \"2,2,2\", \"3,3,3\", \"4,4,4\"],\r\n" +
        "\t\"ConfigVersion\": \"3f9c2a71e0b4d85c6a1f7e23b90d4c58e7a1b2c3d4e5f60718293a4b5c6d7e8f\"\r\n" +
        "}";
}
