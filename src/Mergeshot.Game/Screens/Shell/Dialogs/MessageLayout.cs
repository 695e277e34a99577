using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>The message panel that the cash balance opens: the balance as it reads on the main
/// screen, in a green box with a bank note, a line on how it grows, and OK. The shell closes it.</summary>
public static class MessageLayout
{
    private static readonly Vector2 CardSize = new(440f, 420f);
    private static readonly Color CashBox = Color.FromHex(0xD9F7E6);
    private static readonly Color CashInk = Color.FromHex(0x169B5C);

    public static MessageHandles Build(Scene scene, Label mainBalance)
    {
        Label balance = null!;
        var dialog = Dialog.Build(scene, "Message", CardSize, Say.YourCash, [new DialogButton(Say.Ok, Palette.Green)], card =>
        {
            var box = UiFactory.Panel(scene, "MessageBox", card, Anchors.Top, new Vector2(0f, 184f), new Vector2(360f, 104f), CashBox, 0.3f,
                raycast: false);
            UiFactory.Panel(scene, "MessageNote", box, Anchors.Left, new Vector2(66f, 0f), new Vector2(84f, 50f), Color.White, raycast: false)
                .GetComponent<UiImage>()!.sprite = SpriteNames.Note;
            balance = UiFactory.Text(scene, "MessageBalance", box, Anchors.Centre, new Vector2(52f, 0f), new Vector2(230f, 64f), string.Empty, 46f,
                CashInk);
            UiFactory.Text(scene, "MessageLine", card, Anchors.Top, new Vector2(0f, 268f), new Vector2(400f, 56f),
                Say.CashAddsUp, 22f, Palette.Muted);
        });

        var message = dialog.Root.AddComponent<MessageCotroller>();
        message.mainBalance = mainBalance;
        message.cardBalance = balance;
        dialog.Root.AddComponent<InterstitialPause>();
        return new MessageHandles(dialog.Root, message, balance, dialog.Buttons[0]);
    }
}
