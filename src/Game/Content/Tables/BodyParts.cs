namespace LittleScholar.Game.Content.Tables;

/// <summary>The parts of the body the body game names, each with its English and Bengali word.</summary>
/// <remarks>The Bengali words are the ones a child says at home: মগজ, not মস্তিষ্ক. Bengali calls the whole arm
/// হাত, so the hand is হাতের পাতা, as the foot is পায়ের পাতা.</remarks>
public static class BodyParts
{
    public static IReadOnlyList<BodyPart> All { get; } =
    [
        new BodyPart("eye", new WordPicture("Eye", "eye", "en/word-eye"), new WordPicture("চোখ", "eye", "bn/bn-word-chokh")),
        new BodyPart("ear", new WordPicture("Ear", "ear", "en/word-ear"), new WordPicture("কান", "ear", "bn/bn-word-kan")),
        new BodyPart("nose", new WordPicture("Nose", "nose", "en/word-nose"), new WordPicture("নাক", "nose", "bn/bn-word-nak")),
        new BodyPart("mouth", new WordPicture("Mouth", "mouth", "en/word-mouth"), new WordPicture("মুখ", "mouth", "bn/bn-word-mukh")),
        new BodyPart("tongue", new WordPicture("Tongue", "tongue", "en/word-tongue"), new WordPicture("জিভ", "tongue", "bn/bn-word-jibh")),
        new BodyPart("tooth", new WordPicture("Tooth", "tooth", "en/word-tooth"), new WordPicture("দাঁত", "tooth", "bn/bn-word-dant")),
        new BodyPart("hand", new WordPicture("Hand", "hand", "en/word-hand"), new WordPicture("হাতের পাতা", "hand", "bn/bn-word-hater-pata")),
        new BodyPart("arm", new WordPicture("Arm", "arm", "en/word-arm"), new WordPicture("হাত", "arm", "bn/bn-word-hat")),
        new BodyPart("leg", new WordPicture("Leg", "leg", "en/word-leg"), new WordPicture("পা", "leg", "bn/bn-word-pa")),
        new BodyPart("foot", new WordPicture("Foot", "foot", "en/word-foot"), new WordPicture("পায়ের পাতা", "foot", "bn/bn-word-payer-pata")),
        new BodyPart("tummy", new WordPicture("Tummy", "child-tummy", "en/word-tummy"), new WordPicture("পেট", "child-tummy", "bn/bn-word-pet")),
        new BodyPart("head", new WordPicture("Head", "head", "en/word-head"), new WordPicture("মাথা", "head", "bn/bn-word-matha")),
        new BodyPart("brain", new WordPicture("Brain", "brain", "en/word-brain"), new WordPicture("মগজ", "brain", "bn/bn-word-mogoj")),
        new BodyPart("heart", new WordPicture("Heart", "heart", "en/word-heart"), new WordPicture("হৃদয়", "heart", "bn/bn-word-hridoy")),
    ];
}
