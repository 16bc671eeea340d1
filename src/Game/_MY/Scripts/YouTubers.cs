using Duel.Platform.Engine;
using Duel.Platform.Graphics;

namespace Duel.Game;

/// <summary>The arena's sign: shows one video channel's name, picked at random each time the sign starts.</summary>
public class YouTubers : Behaviour
{
    private Text3D text = null!;

    // Half in Latin and half in Cyrillic script: the sign's font covers both.
    private readonly string[] names =
    {
        "Pixel Forge",
        "Quiet Comet",
        "Daily Sparks",
        "Blue Lantern",
        "Tiny Atlas",
        "Echo Garage",
        "Paper Rocket",
        "Night Owl Lab",
        "Mellow Bytes",
        "Salt & Pepper",
        "Ring Corner",
        "Moss Valley",
        "Orbit Kitchen",
        "Loud Library",
        "Copper Fox",
        "Slow Motion Joe",
        "Cardboard Knight",
        "Lucky Dice",
        "Ламповый Кот",
        "Дядя Паяльник",
        "Тихий Омут",
        "Северный Ветер",
        "Весёлый Пиксель",
        "Кухня Лёши",
        "Мастер Шпаги",
        "Бумажный Змей",
        "Ночной Дозорный",
        "Добрый Механик",
        "Полосатый Шарф",
        "Звёздный Час",
        "Кот и Компас",
        "Лесная Тропа",
        "Рыжий Чайник",
        "Сказочник Петя",
        "Быстрый Ёж",
        "Старый Патефон",
    };

    /// <inheritdoc/>
    protected override void Awake()
    {
        text = GetComponent<Text3D>()!;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        text.Text = names[Engine.Random.Range(0, names.Length)];
    }
}
