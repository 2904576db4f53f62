namespace MeadowRush.Game.Levels;

/// <summary>The two pictures of an animal purchase button, as texture names: dark while the animal cannot be afforded, lit while it can.</summary>
public sealed record PetButtonImage(string offImage, string onImage);
