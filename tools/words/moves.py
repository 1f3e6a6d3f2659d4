# (file under src/TeenPatti.Game, English text, key, Hindi text)
M = [
 ("scenes/mainpage/MainPageMenu.cs", "Pick a table and take on four computer players", "menu.tagline", "टेबल चुनिए और चार कंप्यूटर खिलाड़ियों से मुक़ाबला कीजिए"),
 ("scenes/mainpage/MainPageMenu.cs", "PLAY NOW", "menu.play_now", "अभी खेलें"),
 ("scenes/mainpage/MainPageMenu.cs", "HOW TO PLAY", "menu.how_to_play", "कैसे खेलें"),
 ("scenes/mainpage/MainPageMenu.cs", "MY GAMES", "menu.my_games", "मेरे खेल"),
 ("scenes/mainpage/MainPageMenu.cs", "A table asks for at least 300 times its boot amount in chips.", "menu.hint", "हर टेबल पर बूट राशि के कम से कम 300 गुना चिप्स चाहिए।"),
 ("scenes/mainpage/MainPageMenu.cs", "Chips", "menu.chips_caption", "चिप्स"),
 ("scenes/mainpage/MainPageMenu.cs", "My records", "menu.records_title", "मेरे रिकॉर्ड"),
 ("scenes/mainpage/MainPageMenu.cs", "Playing since", "menu.playing_since", "कब से खेल रहे हैं"),
 ("scenes/mainpage/MainPageMenu.cs", "Largest pot", "menu.largest_pot", "सबसे बड़ा पॉट"),
 ("scenes/mainpage/MainPageMenu.cs", "Highest chips", "menu.highest_chips", "सबसे ज़्यादा चिप्स"),
 ("scenes/mainpage/MainPageMenu.cs", "Best hand", "menu.best_hand", "सबसे अच्छा हाथ"),
 ("scenes/mainpage/MainPageTableAmount.cs", "Choose your table", "amount.title", "अपनी टेबल चुनें"),
 ("scenes/mainpage/MainPageTableAmount.cs", "Boot amount: the stake every game opens with", "amount.caption", "बूट राशि: हर खेल इसी दांव से शुरू होता है"),
 ("scenes/mainpage/MainPageTableAmount.cs", "PLAY", "amount.play", "खेलें"),
 ("scenes/mainpage/MainPageTableAmount.cs", "Not enough chips", "amount.not_enough_title", "चिप्स कम हैं"),
 ("scenes/mainpage/MainPageTableAmount.cs", "GET CHIPS", "amount.get_chips", "चिप्स लें"),
 ("scenes/mainpage/MainPageTableAmount.cs", "OK", "common.ok", "ठीक है"),
 ("scenes/mainpage/TableAmountCover.cs", "Your chips must be at least 300 times the boot amount.", "amount.rule", "आपके चिप्स बूट राशि के कम से कम 300 गुना होने चाहिए।"),
 ("scenes/mainpage/MainPageLoginScreen.cs", "Three cards. Four rivals. One table.", "login.tagline", "तीन पत्ते। चार प्रतिद्वंद्वी। एक टेबल।"),
 ("scenes/mainpage/MainPageLoginScreen.cs", "LOG IN", "login.log_in", "लॉग इन करें"),
 ("scenes/mainpage/MainPageLoginScreen.cs", "Sign in with your first name and e-mail address", "login.hint", "अपने पहले नाम और ई-मेल पते से साइन इन करें"),
 ("scenes/mainpage/MainPageLoginScreen.cs", "For entertainment only: the four opponents are computer players and no real money is played.", "login.notice", "सिर्फ़ मनोरंजन के लिए: चारों विरोधी कंप्यूटर खिलाड़ी हैं और कोई असली पैसा नहीं लगता।"),
 ("scenes/mainpage/ShopPanel.cs", "chips", "shop.chips", "चिप्स"),
 ("scenes/mainpage/ShopPanel.cs", "BUY", "shop.buy", "ख़रीदें"),
 ("scenes/mainpage/MainPageShop.cs", "Chip Shop", "shop.title", "चिप की दुकान"),
 ("scenes/mainpage/MainPageShop.cs", "Buy chips", "shop.buy_chips_tab", "चिप्स ख़रीदें"),
 ("scenes/mainpage/MainPageShop.cs", "Redeem", "shop.redeem_tab", "रिडीम"),
 ("scenes/mainpage/MainPageShop.cs", "Your diamonds", "redeem.your_diamonds", "आपके हीरे"),
 ("scenes/mainpage/MainPageShop.cs", "Redeem your diamonds", "redeem.title", "अपने हीरे रिडीम करें"),
 ("scenes/mainpage/MainPageShop.cs", "Diamonds come from the pots of your games. Pick a redeem option to fill in the payout form.", "redeem.note", "हीरे आपके खेलों के पॉट से मिलते हैं। भुगतान फ़ॉर्म भरने के लिए रिडीम का कोई विकल्प चुनें।"),
 ("scenes/mainpage/MainPageShop.cs", "Redeemed so far", "redeem.so_far", "अब तक रिडीम किए"),
 ("scenes/mainpage/RedeemPanel.cs", "A test payout: the bundled game server only records the request and pays nothing; a diamond is worth no real money there.", "redeem.test_note", "यह परीक्षण भुगतान है: साथ आया गेम सर्वर सिर्फ़ अनुरोध दर्ज करता है और कुछ नहीं चुकाता; वहाँ हीरे का कोई असली मूल्य नहीं।"),
 ("scenes/mainpage/RedeemPanel.cs", "Not enough diamonds", "redeem.not_enough_title", "हीरे कम हैं"),
 ("scenes/mainpage/RedeemPanel.cs", "You need more diamonds for this option.\\nDiamonds come from the pots of your games.", "redeem.not_enough_text", "इस विकल्प के लिए और हीरे चाहिए।\\nहीरे आपके खेलों के पॉट से मिलते हैं।"),
 ("scenes/mainpage/RedeemPanel.cs", "Payout requested", "redeem.requested_title", "भुगतान का अनुरोध भेजा गया"),
 ("scenes/mainpage/RedeemPanel.cs", "Payout", "redeem.form_title", "भुगतान"),
 ("scenes/mainpage/RedeemPanel.cs", "Your name", "redeem.name_hint", "आपका नाम"),
 ("scenes/mainpage/RedeemPanel.cs", "Paytm number", "redeem.paytm", "Paytm नंबर"),
 ("scenes/mainpage/RedeemPanel.cs", "10-digit mobile number", "redeem.paytm_hint", "10 अंकों का मोबाइल नंबर"),
 ("scenes/mainpage/RedeemPanel.cs", "E-mail", "redeem.email", "ई-मेल"),
 ("scenes/mainpage/RedeemPanel.cs", "Choose below", "redeem.amount_hint", "नीचे से चुनें"),
 ("scenes/mainpage/RedeemPanel.cs", "REDEEM", "redeem.submit", "रिडीम करें"),
 ("scenes/mainpage/RedeemPanel.cs", "OK", "common.ok", "ठीक है"),
 ("scenes/mainpage/RewardedVideoButton.cs", "FREE 2000", "video.free", "मुफ़्त 2000"),
 ("scenes/mainpage/ComfortView.cs", "Table speed", "comfort.table_speed", "टेबल की रफ़्तार"),
 ("scenes/mainpage/ComfortView.cs", "Normal", "comfort.normal", "सामान्य"),
 ("scenes/mainpage/ComfortView.cs", "Fast", "comfort.fast", "तेज़"),
 ("scenes/mainpage/ComfortView.cs", "Four-colour deck", "comfort.four_colour", "चार रंगों की गड्डी"),
 ("scenes/mainpage/ComfortView.cs", "Large card indices", "comfort.large_indices", "पत्तों पर बड़े निशान"),
 ("scenes/mainpage/ComfortView.cs", "Calm motion", "comfort.calm_motion", "शांत हलचल"),
 ("scenes/mainpage/ComfortView.cs", "Sign out", "comfort.sign_out", "साइन आउट"),
 ("scenes/mainpage/ComfortView.cs", "Sign out?", "comfort.sign_out_title", "साइन आउट करें?"),
 ("scenes/mainpage/ComfortView.cs", "Cancel", "common.cancel", "रद्द करें"),
 ("scenes/mainpage/ComfortSwitches.cs", "ON", "common.on", "चालू"),
 ("scenes/mainpage/ComfortSwitches.cs", "OFF", "common.off", "बंद"),
 ("scenes/mainpage/MainPageLoading.cs", "Getting your chips ready...", "loading.caption", "आपके चिप्स तैयार हो रहे हैं..."),
 ("scenes/mainpage/MainPageLoading.cs", "Welcome!", "welcome.title", "स्वागत है!"),
 ("scenes/mainpage/MainPageLoading.cs", "You are in! Your starting chips are in your wallet.", "welcome.message", "आप आ गए! शुरुआती चिप्स आपके बटुए में हैं।"),
 ("scenes/mainpage/MainPageLoading.cs", "+100 diamonds", "welcome.gift", "+100 हीरे"),
 ("scenes/mainpage/MainPageLoading.cs", "LET'S PLAY", "welcome.play", "चलो खेलें"),
 ("scenes/mainpage/MainPageLoading.cs", "TRY AGAIN", "loading.try_again", "फिर कोशिश करें"),
 ("scenes/mainpage/MainPageLoading.cs", "SIGN IN AGAIN", "loading.sign_in_again", "फिर साइन इन करें"),
 ("scenes/mainpage/MainPageLoading.cs", "Keep waiting", "loading.keep_waiting", "इंतज़ार करें"),
 ("scenes/mainpage/MainPageLoading.cs", "Retry", "loading.retry", "दोबारा"),
 ("scenes/mainpage/SettingsPanel.cs", "Settings", "settings.title", "सेटिंग्स"),
 ("scenes/mainpage/SettingsPanel.cs", "Hand Ranking", "settings.hand_ranking", "हाथों का क्रम"),
 ("scenes/mainpage/SettingsPanel.cs", "Comfort", "settings.comfort", "सुविधा"),
 ("scenes/mainpage/SettingsPanel.cs", "Trail", "hand.trail", "ट्रेल"),
 ("scenes/mainpage/SettingsPanel.cs", "three cards of one rank", "hand.trail_example", "एक ही अंक के तीन पत्ते"),
 ("scenes/mainpage/SettingsPanel.cs", "Pure Sequence", "hand.pure_sequence", "प्योर सीक्वेंस"),
 ("scenes/mainpage/SettingsPanel.cs", "a run in one suit", "hand.pure_sequence_example", "एक ही रंग में लगातार पत्ते"),
 ("scenes/mainpage/SettingsPanel.cs", "Sequence", "hand.sequence", "सीक्वेंस"),
 ("scenes/mainpage/SettingsPanel.cs", "a run", "hand.sequence_example", "लगातार पत्ते"),
 ("scenes/mainpage/SettingsPanel.cs", "Colour", "hand.colour", "कलर"),
 ("scenes/mainpage/SettingsPanel.cs", "three cards of one suit", "hand.colour_example", "एक ही रंग के तीन पत्ते"),
 ("scenes/mainpage/SettingsPanel.cs", "Pair", "hand.pair", "पेयर"),
 ("scenes/mainpage/SettingsPanel.cs", "two cards of one rank", "hand.pair_example", "एक ही अंक के दो पत्ते"),
 ("scenes/mainpage/SettingsPanel.cs", "High Card", "hand.high_card", "हाई कार्ड"),
 ("scenes/mainpage/SettingsPanel.cs", "none of the above", "hand.high_card_example", "ऊपर में से कुछ नहीं"),
 ("scenes/mainpage/SettingsPanel.cs", "On a computer: a short shake of the screen (none with calm motion)", "settings.vibration_note", "कंप्यूटर पर: स्क्रीन हल्की-सी हिलती है (शांत हलचल में नहीं)"),
 ("scenes/mainpage/SettingsPanel.cs", "Share", "settings.share", "शेयर"),
 ("scenes/mainpage/SettingsPanel.cs", "Rate us", "settings.rate", "रेटिंग दें"),
 ("scenes/mainpage/SettingsPanel.cs", "Support", "settings.support", "सहायता"),
 ("scenes/mainpage/SettingsPanel.cs", "ON", "common.on", "चालू"),
 ("scenes/mainpage/SettingsPanel.cs", "OFF", "common.off", "बंद"),
 (None, "Sound", "settings.sound", "आवाज़"),
 (None, "Vibration", "settings.vibration", "कंपन"),
 (None, "Chat", "settings.chat", "चैट"),
 (None, "Language", "settings.language", "भाषा"),
 (None, "Your chips stay with your account on the game server; your records, games and deal records stay with your account on this computer. Diamonds belong to this computer, not to an account: whoever signs in here next has them.", "comfort.sign_out_message", "आपके चिप्स गेम सर्वर पर आपके खाते के साथ रहते हैं; आपके रिकॉर्ड, खेल और डील रिकॉर्ड इस कंप्यूटर पर आपके खाते के साथ रहते हैं। हीरे इस कंप्यूटर के हैं, किसी खाते के नहीं: यहाँ अगला जो साइन इन करेगा, उसे मिलेंगे।"),
 (None, "Name", "redeem.name", "नाम"),
 (None, "Amount", "redeem.amount", "राशि"),
 (None, "{0} diamonds", "redeem.option", "{0} हीरे"),
 (None, "You have {0} chips: get more in the shop or choose a smaller table.", "amount.not_enough_text", "आपके पास {0} चिप्स हैं: दुकान से और लें या छोटी टेबल चुनें।"),
 (None, "Needs {0} chips", "amount.required", "{0} चिप्स चाहिए"),
 ("account/RedeemForm.cs", "Enter your name.", "redeem.need_name", "अपना नाम लिखें।"),
 ("account/RedeemForm.cs", "Enter your 10-digit Paytm number.", "redeem.need_paytm", "अपना 10 अंकों का Paytm नंबर लिखें।"),
 ("account/RedeemForm.cs", "Enter a valid e-mail address.", "redeem.need_email", "सही ई-मेल पता लिखें।"),
 ("account/RedeemForm.cs", "Choose an amount.", "redeem.need_amount", "कोई राशि चुनें।"),
 ("account/RedeemManager.Submit.cs", "Sending your payout request...", "redeem.sending", "आपका भुगतान अनुरोध भेजा जा रहा है..."),
 ("account/RedeemManager.Submit.cs", "Your test payout of {0} to Paytm {1} was recorded; nothing is paid.\\n{2} diamonds were used.", "redeem.done", "Paytm {1} पर {0} का आपका परीक्षण भुगतान दर्ज हुआ; कुछ चुकाया नहीं जाता।\\n{2} हीरे इस्तेमाल हुए।"),
 ("account/RedeemManager.Submit.cs", "The payout could not be requested; no diamonds were taken. Please try again.", "redeem.refused", "भुगतान का अनुरोध नहीं हो सका; कोई हीरा नहीं कटा। कृपया फिर कोशिश करें।"),
 ("account/FB_Handler.Login.cs", "Your account could not be loaded. Try again, or sign in again.", "login.account_failed", "आपका खाता लोड नहीं हो सका। फिर कोशिश करें, या दोबारा साइन इन करें।"),
]

import json, re, sys, os
def apply(root):
    en, hi = {}, {}
    files = {}
    for f, text, key, hindi in M:
        if key in en and en[key] != text: sys.exit("key clash " + key)
        en[key] = text.replace('\\n', '\n'); hi[key] = hindi.replace('\\n', '\n')
        files.setdefault(f, []).append((text, key))
    files.pop(None, None)
    for f, items in files.items():
        p = os.path.join(root, 'src/TeenPatti.Game', f)
        s = open(p).read()
        for text, key in items:
            lit = '"' + text + '"'
            if lit not in s: print("missing", f, text); continue
            s = re.sub(r'(public|internal|private) const string (\w+) =\s*' + re.escape(lit) + ';', r'\1 static string \2 => Words.Of("' + key + '");', s)
            s = s.replace(lit, 'Words.Of("' + key + '")')
        if 'using TeenPatti.Game.Text;' not in s:
            lines = s.split('\n'); i = max(k for k, l in enumerate(lines) if l.startswith('using ') and not l.startswith('using ' + 'EngineScenes'))
            lines.insert(i + 1, 'using TeenPatti.Game.Text;'); s = '\n'.join(lines)
        open(p, 'w').write(s)
    return en, hi
if __name__ == '__main__':
    en, hi = apply(sys.argv[1])
    for name, t in (('en', en), ('hi', hi)):
        p = os.path.join(sys.argv[1], 'src/TeenPatti.Game/text/tables', name + '.json')
        old = json.load(open(p)) if os.path.exists(p) else {}
        old.update(t)
        json.dump(dict(sorted(old.items())), open(p, 'w'), ensure_ascii=False, indent=2)
