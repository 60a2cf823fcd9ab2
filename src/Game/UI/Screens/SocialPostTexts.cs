namespace UI;

/// <summary>What the success screen's social post is written with: commenter names and captions.</summary>
public static class SocialPostTexts
{
    /// <summary>Commenter names, in alphabetical order, all different.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Abby", "Abigail", "Ada", "Addison", "Adelaide", "Adele", "Adeline", "Adriana", "Agatha", "Agnes", "Aileen",
        "Aimee", "Aisha", "Alana", "Alba", "Alessandra", "Alexa", "Alexandra", "Alexis", "Alice", "Alicia", "Alina",
        "Alison", "Allegra", "Alma", "Alyssa", "Amanda", "Amara", "Amber", "Amelia", "Amelie", "Amy", "Ana",
        "Anastasia", "Andrea", "Angela", "Angelina", "Anita", "Ann", "Anna", "Annabel", "Annie", "Anya", "April",
        "Arabella", "Ariana", "Ariel", "Arielle", "Astrid", "Athena", "Aubrey", "Audrey", "Aurora", "Autumn", "Ava",
        "Avery", "Bailey", "Barbara", "Beatrice", "Becky", "Belinda", "Bella", "Belle", "Bernadette", "Bernice",
        "Beth", "Bethany", "Betty", "Bianca", "Blair", "Blake", "Blanche", "Bonnie", "Brenda", "Briana", "Bridget",
        "Bridie", "Brielle", "Brittany", "Brooke", "Caitlin", "Calla", "Callie", "Camila", "Camille", "Candice",
        "Cara", "Carina", "Carla", "Carmen", "Carol", "Caroline", "Carrie", "Cassandra", "Cassie", "Catherine",
        "Cecilia", "Cecily", "Celeste", "Celia", "Chantal", "Charlene", "Charlotte", "Chelsea", "Chloe", "Christina",
        "Cindy", "Claire", "Clara", "Clarissa", "Claudia", "Colette", "Cora", "Corinne", "Courtney", "Crystal",
        "Cynthia", "Dahlia", "Daisy", "Dakota", "Dana", "Daniela", "Danielle", "Daphne", "Darcy", "Dawn", "Deborah",
        "Delia", "Delilah", "Delphine", "Demi", "Denise", "Diana", "Dina", "Dixie", "Dolly", "Donna", "Dora",
        "Doris", "Dorothy", "Eden", "Edith", "Edna", "Effie", "Eileen", "Elaine", "Eleanor", "Elena", "Eliana",
        "Elise", "Eliza", "Elizabeth", "Ella", "Ellie", "Elodie", "Eloise", "Elsa", "Elsie", "Ember", "Emilia",
        "Emily", "Emma", "Enid", "Erica", "Erin", "Esme", "Esmeralda", "Estelle", "Esther", "Eva", "Evelyn", "Evie",
        "Faith", "Farah", "Fatima", "Fay", "Felicia", "Felicity", "Fern", "Fiona", "Fleur", "Flora", "Florence",
        "Frances", "Francesca", "Francine", "Frankie", "Freya", "Frida", "Gabriela", "Gabrielle", "Gemma",
        "Genevieve", "Georgia", "Georgina", "Geraldine", "Gertie", "Gertrude", "Gia", "Giselle"
    ];

    /// <summary>The captions a customer posts with her new hair.</summary>
    public static readonly IReadOnlyList<string> Comments =
    [
        "I look like a rockstar! #rockingit #tressora",
        "Look at my beautiful wig! #wigsareawesome #tressora",
        "OH MY GOD! MY TRESSORA IS A GENIUS! #tressora",
        "My Hair is Fabulous AND YOU KNOW IT!",
        "Feeling cute, gonna change my color or smh IDK",
        "Don't forget to follow me ;)) #tressora",
        "OOPS, New Hair :) #tressora",
        "I'm so f*** on fire! #tressora",
        "Hello stalker <3 #wigsonfire #tressora",
        "How's my cosplay? #comicon #wigsarehot #tressora",
        "Keep your chin up sistah, you have nuthin on me now! #wigs #hot",
        "HOW DO YOU LIKE THEM APPLES #wigs #onfire",
        "NEVER GONNA LET YOU DOWN, MY NEW WIG. #rickrolled #tressora",
        "WUBBA LUBBA DUB DUB MY NEW WIG #wigandmorty",
        "WIGTORY! #wig #win",
        "WIG ME UP BEFORE YOU GO GO #tressora",
        "WIGGER, BETTER, STRONGER #wiggirl #tressora",
        "Wigs don't lie <3 #wigmeup",
        "GET WIGGY WITH IT nA NA nA na na NA #wigsmith #tressora",
    ];
}
