namespace Solitaire.Game;

// The theme download component declares the rest of this class (as partial, deriving from Behaviour).
public partial class ThemeManager
{
    /// <summary>A theme picture or card-face set to fetch into the theme resource cache.</summary>
    public sealed class LoadItem
    {
        public int Index;
        public string mode;
        public bool IsThumb;
        public string name;

        /// <summary>A card-face set: a folder of pictures rather than one picture.</summary>
        public bool isAsset;

        /// <summary>A portrait picture (tables come in portrait and landscape).</summary>
        public bool isVerticle;

        /// <summary>Key of the callback to run through <see cref="Res.InvokeDownloadCallback"/> when the transfer succeeds.</summary>
        public string calledbackKey;

        public LoadItem(int index, string mode, bool isThumb, string name, bool isAsset, bool isVerticle, string calledbackKey)
        {
            Index = index;
            this.mode = mode;
            IsThumb = isThumb;
            this.name = name;
            this.isAsset = isAsset;
            this.isVerticle = isVerticle;
            this.calledbackKey = calledbackKey;
        }
    }
}
